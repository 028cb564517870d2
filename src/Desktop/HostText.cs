namespace Seedling.Desktop;

/// <summary>One text the host shows by itself, in French (the game's first language) and English.</summary>
public readonly record struct HostText(string French, string English)
{
    public string In(bool french) => french ? French : English;
}
