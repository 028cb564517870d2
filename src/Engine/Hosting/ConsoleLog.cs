/*
 * Prefixes each message with its level; Quiet drops only the info lines, so warnings and errors
 * still reach standard error.
 */
namespace Seedling.Engine;

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public bool Quiet { get; set; }
    public void Info(string message) { if (!Quiet) Console.Error.WriteLine("[info] " + message); }
    public void Warn(string message) => Console.Error.WriteLine("[warn] " + message);
    public void Error(string message) => Console.Error.WriteLine("[error] " + message);
}
