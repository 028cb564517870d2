namespace Seedling.Game.startup;

/// <summary>A balancing value that cannot be read: which key, which field, which piece and why.</summary>
public sealed class BalancingFormatException : Exception
{
    public BalancingFormatException(string key, int field, string piece, string reason)
        : base($"\"{key}\" field {field}: \"{piece}\" {reason}")
    {
        Key = key;
        Field = field;
        Piece = piece;
        Reason = reason;
    }

    public string Key { get; }
    public int Field { get; }
    public string Piece { get; }
    public string Reason { get; }
}
