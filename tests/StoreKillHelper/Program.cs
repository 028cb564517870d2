// Writes to the store until killed, one transaction per step, printing each step once it is committed.
// Arguments: data folder, first step, number of steps.
using System.Globalization;
using Seedling.Engine;
using Seedling.Services;

var folder = args[0];
var first = int.Parse(args[1], CultureInfo.InvariantCulture);
var count = int.Parse(args[2], CultureInfo.InvariantCulture);
using var store = SqliteStore.Open(folder, new ConsoleLog());
Console.Out.WriteLine("open");
for (var i = first; i < first + count; i++)
{
    if (i % 2 == 0) store.SetInt("k" + i, i * 3);
    else store.SetString("k" + i, "value " + i);
    store.SetInt("last", i);
    if (!store.Commit()) throw new IOException("commit failed");
    Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
}
Console.Out.WriteLine("done");
