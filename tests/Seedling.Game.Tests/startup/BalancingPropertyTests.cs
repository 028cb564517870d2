using CsCheck;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

/// <summary>Generated balancing values: the reader and the records refuse what they cannot read, naming the key
/// and the field, and the game started on whatever they accept does not crash.</summary>
public class BalancingPropertyTests
{
    private const string Alphabet = ",|/-.0123456789 +eE-truefalsTRUEabc\t";

    private static readonly Gen<string> Value = Gen.Char[Alphabet].Array[0, 40].Select(a => new string(a));

    private static readonly Func<BalancingReader, int, object>[] Reads =
    [
        (r, f) => r.Int(f), (r, f) => r.Float(f), (r, f) => r.Bool(f), (r, f) => r.Text(f, true),
        (r, f) => r.IntList(f), (r, f) => r.FloatList(f), (r, f) => r.BoolList(f), (r, f) => r.TextList(f, true),
        (r, f) => r.IntTable(f), (r, f) => r.FloatTable(f), (r, f) => r.BoolTable(f), (r, f) => r.IntCube(f),
    ];

    [Fact]
    public void Every_read_of_any_value_gives_a_result_or_names_the_key_and_the_field()
    {
        Gen.Select(Value, Gen.Int[-1, 5], Gen.Int[0, Reads.Length - 1]).Sample((value, field, read) =>
        {
            try
            {
                Reads[read](new BalancingReader("someKey", value), field);
            }
            catch (BalancingFormatException e)
            {
                Assert.Equal("someKey", e.Key);
                Assert.Equal(field, e.Field);
                Assert.StartsWith($"\"someKey\" field {field}:", e.Message);
            }
        }, iter: 20_000, threads: 1);
    }

    private static readonly IReadOnlyDictionary<string, string> Default = BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath);
    private static readonly string[] Keys = Default.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>One key's value changed: a field replaced, dropped or added, a list entry replaced, or the value emptied.</summary>
    private static readonly Gen<(string Key, string Value)> Mutated =
        Gen.Select(Gen.Int[0, Keys.Length - 1], Gen.Int[0, 7], Gen.Int[0, 400], Value, Gen.OneOf(0, 1, -1, 2, 3, 9, 100, 99999, int.MaxValue, int.MinValue),
            (k, how, at, garbage, number) =>
        {
            var key = Keys[k];
            var fields = Default[key].Split(',').ToList();
            var i = at % fields.Count;
            switch (how)
            {
                case 0: fields[i] = garbage; break;
                case 1: fields.RemoveAt(i); break;
                case 2: fields.Insert(i, garbage); break;
                case 3:
                    var entries = fields[i].Split('|');
                    entries[at % entries.Length] = garbage;
                    fields[i] = string.Join('|', entries);
                    break;
                case 4: return (key, "");
                default:
                    // A number changed for another that still reads: the values the records accept.
                    var text = Default[key];
                    var starts = Enumerable.Range(0, text.Length)
                        .Where(p => char.IsAsciiDigit(text[p]) && (p == 0 || !char.IsAsciiDigit(text[p - 1]) && text[p - 1] != '.')).ToList();
                    if (starts.Count == 0) return (key, text);
                    var from = starts[at % starts.Count];
                    var end = from;
                    while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
                    if (from > 0 && text[from - 1] == '-' && number < 0) number = -number;
                    return (key, text[..from] + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + text[end..]);
            }
            return (key, string.Join(',', fields));
        });

    [Fact]
    public void A_damaged_key_is_refused_by_key_and_field_and_a_value_the_records_accept_never_crashes_the_game()
    {
        Mutated.Sample(m =>
        {
            var values = new Dictionary<string, string>(Default) { [m.Key] = m.Value };
            try
            {
                BalancingBootstrap.Load(new World(HeadlessHost.TestServices()), values);
            }
            catch (BalancingFormatException e)
            {
                // A rule across keys may name the key that no longer agrees with the damaged one.
                Assert.Contains(e.Key, Keys);
                Assert.InRange(e.Field, 0, 1000);
                return;
            }
            Play(values);
        }, iter: 150, threads: 1, print: m => $"{m.Key} = {m.Value}");
    }

    /// <summary>Values the generator once found crashing the game.</summary>
    [Theory]
    [InlineData("islandData", "2147483647,83|84|85,1|20|99,86|87|88")]
    public void Values_that_once_crashed_the_game_now_start_it(string key, string value)
    {
        Play(new Dictionary<string, string>(Default) { [key] = value });
    }

    /// <summary>The game from its loading screen on these values: a few seconds, a tap on the first spawner.</summary>
    private static void Play(IReadOnlyDictionary<string, string> values)
    {
        var g = new TestGame(scene: new FullStartScene(1, 1f / 60f, development: false),
            config: new StaticRemoteConfig(new Dictionary<string, string>(values)), firstFrame: false);
        g.Run(4);
        // Spawner names come from the balancing too.
        if (g.Shows("spawner_0")) g.Tap("spawner_0");
        g.Run(1);
    }
}
