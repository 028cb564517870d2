using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// For recording videos of the game: while on, a cursor picture is drawn at the pointer (pressed while the
/// mouse button is held), so screen captures show where the player points. Kept across scenes.
/// </summary>
public sealed class videoRecordingMode : Component
{
    public const string ObjectName = "videoRecordingMode";

    public bool recordingOn;
    public string cursorTexture = "ui/cursor";
    public string cursorTexturePressed = "ui/cursor_pressed";
    /// <summary>The hot spot, in pixels from the picture's top-left corner at <see cref="cursorSize"/>.</summary>
    public Vector2 cursorOffset = new(6, 4);
    /// <summary>The picture's size on screen, in pixels.</summary>
    public float cursorSize = 48;

    public static videoRecordingMode? Of(World world) => world.FindAny(ObjectName)?.GetComponent<videoRecordingMode>();

    protected override void Update()
    {
        var cursor = World.Cursor;
        if (!recordingOn)
        {
            if (cursor.Drawn) cursor.Sprite = null;
            return;
        }
        cursor.Sprite = World.Input.MouseHeld || World.Input.MouseDown ? cursorTexturePressed : cursorTexture;
        cursor.HotSpot = cursorOffset;
        cursor.Size = cursorSize;
    }

    protected override void OnDisable() => World.Cursor.Sprite = null;
}
