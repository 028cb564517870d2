using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.progression;

/// <summary>One slot of the album: a family's tier, shown as a question mark until it is discovered.</summary>
public sealed class albumPictureController : Component
{
    /// <summary>The question mark leans back and turns a little, each slot its own way.</summary>
    public const float QuestionPitch = 70f;
    public const int QuestionTurnMin = -10, QuestionTurnMax = 10;

    public GameObject? questionMark;
    public UIImage? itemImage;
    public UIImage? itemBg;
    public int familyID;
    public string family = "";
    public int tier;
    public Color imageLocked = new(0.25f, 0.2f, 0.16f, 0.35f);
    public Color bgColorLocked = new(0.82f, 0.76f, 0.66f);
    public Color bgColorUnlocked = Color.White;

    /// <summary>Whether the slot shows its item (tests and the header read it).</summary>
    public bool IsUnlocked { get; private set; }

    public void SetImageLocked()
    {
        IsUnlocked = false;
        if (questionMark is not null)
        {
            questionMark.SetActive(true);
            questionMark.Transform.LocalEulerAngles = new Vector3(QuestionPitch, 0, QuestionTurn(family, tier));
        }
        if (itemBg is not null) itemBg.Color = bgColorLocked;
        if (itemImage is not null) itemImage.Color = imageLocked;
    }

    /// <summary>
    /// Each question mark's own turn, from −10 up to but not including 10 degrees. It is taken from the slot rather
    /// than drawn, so looking at the album or at an item's chain never shifts the game's random draws (orders,
    /// spawns): a seeded game plays the same whether or not they were opened.
    /// </summary>
    public static int QuestionTurn(string family, int tier)
    {
        var h = 17u;
        foreach (var ch in family) h = h * 31 + ch;
        h = h * 31 + (uint)tier;
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return QuestionTurnMin + (int)(h % (uint)(QuestionTurnMax - QuestionTurnMin));
    }

    public void SetImageUnlocked()
    {
        IsUnlocked = true;
        questionMark?.SetActive(false);
        if (itemBg is not null) itemBg.Color = bgColorUnlocked;
        if (itemImage is not null) itemImage.Color = Color.White;
    }
}
