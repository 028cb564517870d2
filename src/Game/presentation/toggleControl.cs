using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// An on/off switch: a press flips it and tells <see cref="flipped"/>; <see cref="Show"/> sets what it shows
/// without counting as a flip.
/// </summary>
public sealed class toggleControl : Component
{
    public bool isOn;
    public UIImage? back;
    public UIRect? knob;
    public UIText? stateText;
    public Color onColor = Color.FromHex("#5cb85c"), offColor = Color.FromHex("#b9ab98");
    /// <summary>Where the knob sits (x) when on and when off.</summary>
    public float knobOnX = 34, knobOffX = -34;
    /// <summary>The word the switch shows for a state, asked each time it is shown (so it follows the language).</summary>
    public Func<bool, string>? stateWord;
    public Action? flipped;

    protected override void Awake()
    {
        var button = GetComponent<UIButton>() ?? GameObject.AddComponent<UIButton>();
        button.AddClick(Flip);
    }

    public void Show(bool on)
    {
        isOn = on;
        if (back is not null) back.Color = on ? onColor : offColor;
        if (knob is not null) knob.AnchoredPosition = new Vector2(on ? knobOnX : knobOffX, knob.AnchoredPosition.Y);
        if (stateText is not null && stateWord is not null) stateText.Text = stateWord(on);
    }

    private void Flip()
    {
        Show(!isOn);
        flipped?.Invoke();
    }
}
