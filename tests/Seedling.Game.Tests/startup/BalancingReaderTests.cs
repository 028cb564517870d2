/*
 * Pins down how BalancingReader splits a value into fields, lists, tables and cubes, and which
 * pieces it refuses. The theories name a reading method by a short word. Read calls that method
 * and Show turns the result into compact text, so that one string can express either a value or a
 * failure. Commas separate fields, bars entries, slashes cells and dashes the parts of a cell.
 */
using System.Globalization;
using System.Text;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

public class BalancingReaderTests
{
    /// <summary>Reads one field of a value by kind and writes the result in a compact form; "!field:piece" for an unreadable value.</summary>
    private static string Read(string kind, string value, int field)
    {
        // The key is a fixed marker, checked again in the catch block to prove that the exception
        // carries the key given here.
        var r = new BalancingReader("k", value);
        try
        {
            // Attribute arguments must be constants, so methods are chosen by word. An unknown
            // word throws ArgumentException, which the catch below lets through, and a typo in a
            // row therefore fails the test.
            object result = kind switch
            {
                "int" => r.Int(field),
                "float" => r.Float(field),
                "bool" => r.Bool(field),
                "text" => r.Text(field),
                "textTrim" => r.Text(field, trim: true),
                "ints" => r.IntList(field),
                "floats" => r.FloatList(field),
                "bools" => r.BoolList(field),
                "texts" => r.TextList(field),
                "textsTrim" => r.TextList(field, trimEntries: true),
                "intTable" => r.IntTable(field),
                "intTableRaw" => r.IntTable(field, trimField: false),
                "floatTable" => r.FloatTable(field),
                "boolTable" => r.BoolTable(field),
                "cube" => r.IntCube(field),
                _ => throw new ArgumentException(kind),
            };
            return Show(result);
        }
        catch (BalancingFormatException e)
        {
            Assert.Equal("k", e.Key);
            // An empty piece leaves nothing after the colon: \"!2:\" means that field 2 was
            // missing or empty.
            return $"!{e.Field}:{e.Piece}";
        }
    }

    /// <summary>
    /// Texts are quoted so that an empty one stays visible as ''. Numbers are written with the
    /// invariant culture because this also runs while the thread is set to French, where 0.5 would
    /// otherwise come out as 0,5. Rank decides the array form, and the rank-less Array case must
    /// stay after ranks 1 and 2.
    /// </summary>
    private static string Show(object o) => o switch
    {
        string s => "'" + s + "'",
        bool b => b ? "T" : "F",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        Array a when a.Rank == 1 => "[" + string.Join(",", a.Cast<object>().Select(Show)) + "]",
        Array a when a.Rank == 2 => "[" + string.Join(",", Enumerable.Range(0, a.GetLength(0)).Select(row =>
            "[" + string.Join(",", Enumerable.Range(0, a.GetLength(1)).Select(c => Show(a.GetValue(row, c)!))) + "]")) + "]",
        Array a => ShowCube(a),
        _ => o.ToString()!,
    };

    /// <summary>
    /// Nests brackets by entry, cell and part. For \"10-20/30-40|50\" the first entry fixes two
    /// cells of two parts, so the second becomes [[50,0],[0,0]].
    /// </summary>
    private static string ShowCube(Array a)
    {
        var sb = new StringBuilder("[");
        for (var e = 0; e < a.GetLength(0); e++)
        {
            sb.Append(e > 0 ? ",[" : "[");
            for (var c = 0; c < a.GetLength(1); c++)
            {
                sb.Append(c > 0 ? ",[" : "[");
                sb.Append(string.Join(",", Enumerable.Range(0, a.GetLength(2)).Select(p => Show(a.GetValue(e, c, p)!))));
                sb.Append(']');
            }
            sb.Append(']');
        }
        return sb.Append(']').ToString();
    }

    /// <summary>
    /// The first entry fixes the width of a table: after 1/2/3 the row 4/5 is padded to 4,5,0, but
    /// after 1/2 the row 3/4/5 is refused and reported whole. A bad number inside a row is reported
    /// alone, as with x in 1/x. An empty entry is kept in a text list but refused in a number or
    /// truth list, so \"true|\" fails on its empty last entry.
    /// </summary>
    [Theory]
    // fields and lists
    [InlineData("ints", "1,2|3,4", 1, "[2,3]")]
    [InlineData("text", "1,2|3,4", 2, "'4'")]
    [InlineData("text", "a,,b", 1, "''")]
    [InlineData("int", "1,2", 2, "!2:")]
    [InlineData("ints", "7", 0, "[7]")]
    // trimming: the field before it is cut, numbers around their digits, texts only where asked
    [InlineData("int", "  -12\t", 0, "-12")]
    [InlineData("int", "+5", 0, "5")]
    [InlineData("ints", " 1 | 2 ", 0, "[1,2]")]
    [InlineData("texts", " a | b ", 0, "['a ',' b']")]
    [InlineData("textsTrim", " a | b ", 0, "['a','b']")]
    [InlineData("text", "x, https://a.b/ ,y", 1, "' https://a.b/ '")]
    [InlineData("textTrim", "x, keep me ,y", 1, "'keep me'")]
    [InlineData("texts", "a||b", 0, "['a','','b']")]
    // empty and malformed numbers
    [InlineData("ints", "1||2", 0, "!0:")]
    [InlineData("ints", "", 0, "!0:")]
    [InlineData("int", " ", 0, "!0:")]
    [InlineData("int", "1 000", 0, "!0:1 000")]
    [InlineData("int", "1.5", 0, "!0:1.5")]
    [InlineData("int", "12a", 0, "!0:12a")]
    [InlineData("float", "NaN", 0, "!0:NaN")]
    [InlineData("float", "1e60", 0, "!0:1e60")]
    // truth values
    [InlineData("bool", "  TRUE ", 0, "T")]
    [InlineData("bool", "fAlSe", 0, "F")]
    [InlineData("bool", "1", 0, "!0:1")]
    [InlineData("bools", "true| FALSE |True", 0, "[T,F,T]")]
    [InlineData("bools", "true|", 0, "!0:")]
    // tables: sized from the first entry; short rows padded, long rows refused
    [InlineData("intTable", "1/2/3|4/5", 0, "[[1,2,3],[4,5,0]]")]
    [InlineData("intTable", "1/2|3/4/5", 0, "!0:3/4/5")]
    [InlineData("intTable", "1/ 2 | 3/4", 0, "[[1,2],[3,4]]")]
    [InlineData("intTableRaw", " 1/2|3 ", 0, "[[1,2],[3,0]]")]
    [InlineData("boolTable", "true/ false|TRUE", 0, "[[T,F],[T,F]]")]
    [InlineData("floatTable", "0.5/1|2", 0, "[[0.5,1],[2,0]]")]
    [InlineData("intTable", "1/x", 0, "!0:x")]
    // cubes [entry, cell, part]
    [InlineData("cube", "1-2/3-4|5-6/7-8", 0, "[[[1,2],[3,4]],[[5,6],[7,8]]]")]
    [InlineData("cube", "10-20/30-40|50", 0, "[[[10,20],[30,40]],[[50,0],[0,0]]]")]
    [InlineData("cube", "1-2|3-4-5", 0, "!0:3-4-5")]
    [InlineData("cube", "1/2|3/4/5", 0, "!0:3/4/5")]
    [InlineData("cube", "1--2", 0, "!0:")]
    public void Reads_each_kind_and_shape(string kind, string value, int field, string expected) =>
        Assert.Equal(expected, Read(kind, value, field));

    /// <summary>
    /// The row \"0,5\" reads as 0 because the comma ends field 0 before any number is parsed,
    /// whatever the culture says about decimals.
    /// </summary>
    [Theory]
    [InlineData("float", "0.5", 0, "0.5")]
    [InlineData("float", " -1.25e1 ", 0, "-12.5")]
    [InlineData("floats", "2.5|0.1", 0, "[2.5,0.1]")]
    [InlineData("floatTable", "0.5/1.75|3", 0, "[[0.5,1.75],[3,0]]")]
    [InlineData("float", "1 234.5", 0, "!0:1 234.5")]
    [InlineData("float", "0,5", 0, "0")]
    public void Decimals_read_with_a_point_under_a_comma_culture(string kind, string value, int field, string expected)
    {
        // The current culture belongs to the thread, so it must be put back even when the
        // assertion throws, or later tests on that thread would run in French.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(expected, Read(kind, value, field));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Localized_texts_are_cut_at_bars_only()
    {
        // Spaces and commas survive, and the double bar gives an empty text between its
        // neighbours.
        Assert.Equal(new[] { " Bonjour, toi ", "", "a,b" }, BalancingReader.SplitTexts(" Bonjour, toi ||a,b"));
        // An empty value is one empty text, not an empty array.
        Assert.Equal(new[] { "" }, BalancingReader.SplitTexts(""));
    }
}
