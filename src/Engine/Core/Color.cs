/*
 * Holds a colour as four floats and reads it from hex text: TryParseHtml checks the form strictly,
 * then leaves the decoding to FromHex. Construction does not clamp channels; Scaled clamps red,
 * green and blue.
 */
namespace Seedling.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>From "#rrggbb" or "#rrggbbaa"; anything unreadable gives white.</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return White;
        // Six digits gain an opaque alpha byte, so ff8000 becomes ff8000ff and both lengths unpack
        // alike.
        if (h.Length == 6) v = (v << 8) | 0xff;
        return new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    /// <summary>An HTML colour "#rgb", "#rrggbb" or "#rrggbbaa"; false (and white) for anything else.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = White;
        if (text is null || !text.StartsWith('#')) return false;
        var h = text[1..];
        // Doubles each digit, so "#f80" reads as ff8800.
        if (h.Length == 3) h = string.Concat(h.Select(ch => new string(ch, 2)));
        // The digit check also rejects spaces, which the number parser in FromHex would accept at
        // either end.
        if ((h.Length != 6 && h.Length != 8) || !h.All(Uri.IsHexDigit)) return false;
        color = FromHex(h);
        return true;
    }

    /// <summary>
    /// Values of t outside 0..1 extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color Scaled(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);
}
