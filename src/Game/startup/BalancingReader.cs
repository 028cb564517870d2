/*
 * Turns the text of one balancing key into numbers, switches, texts and arrays, one field at a
 * time. The constructor cuts the value into fields once; each public read then takes a field by
 * index, in any order and as often as wanted, and builds a new array for lists, tables and cubes.
 * Those go through Entries for the cut at '|' and hand every piece to ReadInt, ReadFloat or
 * ReadBool, where bad pieces are refused. The first bad piece ends the read with an exception, so
 * no half-filled array is returned.
 */
using System.Globalization;

namespace Seedling.Game.startup;

/// <summary>
/// Reads one balancing value: fields cut at ',', list entries at '|', table cells at '/', cube parts at '-'.
/// Numbers always use the "en-US" format so a value reads the same on every machine.
/// Anything that cannot be read throws <see cref="BalancingFormatException"/>.
/// </summary>
public sealed class BalancingReader
{
    public static readonly CultureInfo NumberFormat = CultureInfo.GetCultureInfo("en-US");

    private readonly string[] fields;

    public BalancingReader(string key, string value)
    {
        Key = key;
        // Empty pieces are kept: "5,,7" has three fields, so the 7 stays at index 2. A value
        // without a comma is one field, even when it has no characters.
        fields = value.Split(',');
    }

    public string Key { get; }
    public int FieldCount => fields.Length;

    /// <summary>Texts cut at '|' only, untouched: localized texts may hold commas and keep their spaces.</summary>
    public static string[] SplitTexts(string value) => value.Split('|');

    /// <summary>The field as it stands.</summary>
    public string Field(int field)
    {
        // A value that is too short is reported with its key and field count instead of failing as
        // a plain index error.
        if (field < 0 || field >= fields.Length)
            throw new BalancingFormatException(Key, field, "", $"is missing: the value has {fields.Length} field(s)");
        return fields[field];
    }

    public int Int(int field) => ReadInt(field, Field(field).Trim());
    public float Float(int field) => ReadFloat(field, Field(field).Trim());
    public bool Bool(int field) => ReadBool(field, Field(field).Trim());

    /// <summary>A text field; untrimmed unless asked.</summary>
    public string Text(int field, bool trim = false) => trim ? Field(field).Trim() : Field(field);

    /// <summary>
    /// The trim touches only the two ends of the whole field. Spaces around inner entries reach
    /// ReadInt, whose number style accepts them.
    /// </summary>
    public int[] IntList(int field, bool trimField = true) => ReadList(field, trimField, ReadInt);
    public float[] FloatList(int field) => ReadList(field, true, ReadFloat);
    public bool[] BoolList(int field) => ReadList(field, true, ReadBool);

    /// <summary>A text list; the field is trimmed, the entries only when asked.</summary>
    public string[] TextList(int field, bool trimEntries = false) =>
        ReadList(field, true, (_, s) => trimEntries ? s.Trim() : s);

    public int[,] IntTable(int field, bool trimField = true) => ReadTable(field, trimField, ReadInt);
    public float[,] FloatTable(int field) => ReadTable(field, true, ReadFloat);
    public bool[,] BoolTable(int field) => ReadTable(field, true, ReadBool);

    /// <summary>An integer cube [entry, cell, part], sized from the first entry and its first cell.</summary>
    public int[,,] IntCube(int field)
    {
        // "1-2/3-4|5-6" gives a 2×2×2 cube: [0,1] holds 3 and 4, [1,0] holds 5 and 6, and the
        // absent cell [1,1] stays 0 and 0.
        var entries = Entries(field, true);
        var firstCells = entries[0].Split('/');
        var parts = firstCells[0].Split('-').Length;
        var cube = new int[entries.Length, firstCells.Length, parts];
        for (var e = 0; e < entries.Length; e++)
        {
            var cells = entries[e].Split('/');
            // The first entry fixes the width: a longer entry is refused, while a shorter one
            // leaves zeros at its end.
            if (cells.Length > firstCells.Length)
                throw new BalancingFormatException(Key, field, entries[e], $"has {cells.Length} cells, the first entry has {firstCells.Length}");
            for (var c = 0; c < cells.Length; c++)
            {
                // The '-' separates parts, so a cube cannot hold a negative number: "-5" is cut
                // into an empty piece and "5", and the empty piece throws.
                var pieces = cells[c].Split('-');
                if (pieces.Length > parts)
                    throw new BalancingFormatException(Key, field, cells[c], $"has {pieces.Length} parts, the first cell has {parts}");
                for (var p = 0; p < pieces.Length; p++)
                    cube[e, c, p] = ReadInt(field, pieces[p]);
            }
        }
        return cube;
    }

    private string[] Entries(int field, bool trimField)
    {
        var f = Field(field);
        // Split returns at least one entry, so callers may use entries[0] without a length check;
        // a blank field gives one blank entry, which the number and bool readers refuse.
        return (trimField ? f.Trim() : f).Split('|');
    }

    private T[] ReadList<T>(int field, bool trimField, Func<int, string, T> read)
    {
        var entries = Entries(field, trimField);
        var list = new T[entries.Length];
        for (var i = 0; i < entries.Length; i++) list[i] = read(field, entries[i]);
        return list;
    }

    private T[,] ReadTable<T>(int field, bool trimField, Func<int, string, T> read)
    {
        var entries = Entries(field, trimField);
        // "1/2/3|4/5" makes two rows of three columns, and the missing last cell keeps the type's
        // default, 0 or false.
        var columns = entries[0].Split('/').Length;
        var table = new T[entries.Length, columns];
        for (var r = 0; r < entries.Length; r++)
        {
            var cells = entries[r].Split('/');
            if (cells.Length > columns)
                throw new BalancingFormatException(Key, field, entries[r], $"has {cells.Length} cells, the first entry has {columns}");
            for (var c = 0; c < cells.Length; c++) table[r, c] = read(field, cells[c]);
        }
        return table;
    }

    private int ReadInt(int field, string piece)
    {
        if (string.IsNullOrWhiteSpace(piece)) throw Empty(field, piece);
        // A failed parse is tried again without a size limit only to choose the message:
        // "3000000000" is past the range, "12x" is not an integer.
        if (!int.TryParse(piece, NumberStyles.Integer, NumberFormat, out var v))
            throw new BalancingFormatException(Key, field, piece,
                System.Numerics.BigInteger.TryParse(piece, NumberStyles.Integer, NumberFormat, out _)
                    ? $"is past the 32-bit range ({int.MinValue} to {int.MaxValue})"
                    : "is not an integer");
        return v;
    }

    private float ReadFloat(int field, string piece)
    {
        if (string.IsNullOrWhiteSpace(piece)) throw Empty(field, piece);
        // Finite only: NaN, infinity and overflow are not numbers a designer meant.
        if (!float.TryParse(piece, NumberStyles.Float, NumberFormat, out var v) || !float.IsFinite(v))
            throw new BalancingFormatException(Key, field, piece, "is not a decimal (write it like 0.5)");
        return v;
    }

    private bool ReadBool(int field, string piece)
    {
        // Trimmed here because entries of lists and tables arrive with their inner spaces; letter
        // case does not matter, and "1" or "yes" is refused.
        var t = piece.Trim();
        if (t.Length == 0) throw Empty(field, piece);
        if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        throw new BalancingFormatException(Key, field, piece, "is not true or false");
    }

    private BalancingFormatException Empty(int field, string piece) => new(Key, field, piece, "is empty");
}
