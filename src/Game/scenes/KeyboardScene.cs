using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.scenes;

/// <summary>The keyboard cursor: its manager on the holder and the frame it draws around what it points at.</summary>
public static class KeyboardScene
{
    public const string FrameName = "keyboardCursor";
    /// <summary>A warm yellow with a dark edge reads on grass, sand and sea alike, in either palette.</summary>
    public static readonly Color FrameColor = Color.FromHex("#ffd23a");
    public const float BarWidth = 0.09f;
    /// <summary>The popups' main buttons that Enter presses (a popup with a close cross also closes with Esc).</summary>
    public static readonly string[] EnterButtons =
        [TutorialScene.StartButton, "newItemCloseButton", ProgressionScene.UnlockCloseButton, "noDiamond_okButton", "adConfirmation_collectButton"];

    public static keyboardCursor Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var cursor = ctx.GameProperties.AddComponent(new keyboardCursor { barWidth = BarWidth });
        var frame = world.CreateObject(FrameName);
        cursor.frame = frame;
        cursor.barLeft = Bar(world, frame, "left");
        cursor.barRight = Bar(world, frame, "right");
        cursor.barFront = Bar(world, frame, "front");
        cursor.barBack = Bar(world, frame, "back");
        frame.SetActive(false);
        foreach (var name in EnterButtons)
            if (world.FindAny(name) is { } button && button.GetComponent<UIButton>() is not null) button.AddComponent<presentation.enterPresses>();
        return cursor;
    }

    private static Transform Bar(World world, GameObject frame, string name)
    {
        var bar = world.CreateObject("bar_" + name, frame);
        var q = bar.AddComponent<QuadRenderer>();
        q.Color = FrameColor;
        q.Rounding = 0.5f;
        q.DepthBias = -0.5f;
        return bar.Transform;
    }
}
