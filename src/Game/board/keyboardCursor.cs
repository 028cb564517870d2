using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>
/// Play without a pointer: the arrow keys move a frame over the tiles, spawners and boats on screen, and Enter presses
/// what it frames, or picks up the item there, or drops the held item on it. Presses and drops go through the same
/// board code as the pointer's, so every rule and gate applies unchanged. The first key shows the frame and a pointer
/// press hides it again; with the setting on, it always shows.
/// </summary>
public sealed class keyboardCursor : Component
{
    public const string LeftKey = "Left", RightKey = "Right", UpKey = "Up", DownKey = "Down", EnterKey = "Enter";

    /// <summary>The frame drawn around the current target, and its four bars.</summary>
    public GameObject? frame;
    public Transform? barLeft, barRight, barFront, barBack;
    public float barWidth = 0.09f;
    /// <summary>A held item floats this high over its target, so it reads as carried.</summary>
    public float carryHeight = 0.35f;
    /// <summary>A move may lean off its arrow's line by this much per unit along it; farther off is another direction.</summary>
    public float sideSlack = 1.2f;

    /// <summary>What the cursor frames: where it sits, what Enter presses there, and what a held item is dropped on.</summary>
    public sealed record Target(GameObject place, GameObject press, GameObject? drop, Vector2 size);

    public Target? current;
    public itemController? held;

    private tapManager? taps;
    private tapManager? Taps => taps ??= GetComponent<tapManager>();
    private bool On => World.Services.Settings.Current.KeyboardPlay;

    protected override void Update()
    {
        var taps = Taps;
        var input = World.Input;
        if (input.PointerDown) woken = false;
        var keys = AnyKey(input);
        var usable = taps is not null && !taps.popupOpen && !taps.isGardenFocus;
        if (!usable || !(On || woken || keys))
        {
            Show(false);
            return;
        }
        // The pointer took the held item (or it went to a boat): the cursor carries nothing any more.
        if (held is not null && (taps!.draggingObject != held.Transform || !held.GameObject.ActiveInHierarchy)) held = null;
        if (current is not null) current = Refreshed(current);
        current ??= Nearest(Targets(), ScreenMiddle);
        // The first key after the pointer only brings the cursor back, where it was.
        var wasShown = On || woken;
        woken = true;
        if (current is not null && wasShown)
        {
            if (input.KeyPressed(LeftKey)) Move(new Vector2(-1, 0));
            if (input.KeyPressed(RightKey)) Move(new Vector2(1, 0));
            if (input.KeyPressed(UpKey)) Move(new Vector2(0, 1));
            if (input.KeyPressed(DownKey)) Move(new Vector2(0, -1));
            if (input.KeyPressed(EnterKey))
            {
                // Taken here, so a popup this press opens does not take it as its own Enter.
                input.ConsumeKey(EnterKey);
                Enter(current);
            }
        }
        Show(current is not null);
    }

    /// <summary>Shown by a key until the pointer presses again (always, with the setting on).</summary>
    private bool woken;

    private static bool AnyKey(InputState input) =>
        input.KeyPressed(LeftKey) || input.KeyPressed(RightKey) || input.KeyPressed(UpKey) || input.KeyPressed(DownKey) || input.KeyPressed(EnterKey);

    // Boats sail and items settle: the frame and the carried item follow their target every frame.
    protected override void LateUpdate()
    {
        if (current is null || frame is null || !frame.ActiveSelf) return;
        Place(current);
        if (held is not null) held.Transform.Position = current.place.Transform.Position + new Vector3(0, carryHeight, 0);
    }

    private Vector2 ScreenMiddle => World.Screen.SafeArea.Center;

    /// <summary>The target nearest a point; of two about as near (a pair either side of the middle), the first in
    /// board order, so the cursor starts in the same place whatever the window's size.</summary>
    private Target? Nearest(List<Target> targets, Vector2 point)
    {
        if (targets.Count == 0) return null;
        var best = targets.Min(t => Vector2.Distance(ScreenOf(t), point));
        var slack = 0.02f * World.Screen.Width;
        return targets.First(t => Vector2.Distance(ScreenOf(t), point) <= best + slack);
    }

    /// <summary>Moves to the nearest target that lies in the arrow's direction on screen.</summary>
    public void Move(Vector2 direction)
    {
        if (current is null) return;
        var from = ScreenOf(current);
        Target? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var t in Targets())
        {
            if (t.place == current.place) continue;
            var d = ScreenOf(t) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var side = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (side > along * sideSlack) continue;
            var score = along + 2 * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        if (best is not null) current = best;
    }

    private void Enter(Target t)
    {
        var taps = Taps!;
        if (held is not null)
        {
            if (t.drop is null) return;
            held.Transform.Position = t.drop.Transform.Position;
            held = null;
            taps.DropHeld();
            return;
        }
        taps.PressObject(t.press);
        if (taps.draggingObject?.GameObject.GetComponent<itemController>() is { } item && item.GameObject == t.press) held = item;
    }

    /// <summary>Every target on screen now: the grid tiles and the trash, the spawners, the boats. While an item is
    /// held, only what it can be dropped on.</summary>
    public List<Target> Targets()
    {
        var list = new List<Target>();
        var tile = new Vector2(scenes.BoardScene.TileSize, scenes.BoardScene.TileSize);
        foreach (var go in World.FindAllWithTag(tileController.TileTag))
        {
            if (go.GetComponent<tileController>() is not { isOrder: false } tc) continue;
            Add(list, new Target(go, ItemOn(tc) ?? go, go, tile));
        }
        if (held is null && GetComponent<spawnerManager>() is { } spawners)
            foreach (var go in spawners.spawnerList)
                if (go is not null) Add(list, new Target(go, go, null, SizeOf(go, tile)));
        if (GetComponent<orders.orderManager>() is { } orders)
            foreach (var boat in orders.boats)
            {
                var zone = boat is null ? null : Zone(boat);
                if (boat is not null && zone is not null) Add(list, new Target(zone, boat, zone, SizeOf(boat, tile)));
            }
        return list;
    }

    private void Add(List<Target> list, Target t)
    {
        if (Valid(t)) list.Add(t);
    }

    /// <summary>The target with what Enter presses there now (a tile's item comes and goes), or null once it is gone.</summary>
    private Target? Refreshed(Target t)
    {
        if (t.place.GetComponent<tileController>() is { isOrder: false } tc)
        {
            var press = ItemOn(tc) ?? t.place;
            if (press != t.press) t = t with { press = press };
        }
        return Valid(t) ? t : null;
    }

    /// <summary>The item Enter presses on a tile: the one standing there, unless it is the one being carried.</summary>
    private GameObject? ItemOn(tileController tc) =>
        tc.itemIn is { ActiveInHierarchy: true } i && i != held?.GameObject ? i : null;

    private bool Valid(Target t)
    {
        if (t.place.IsDestroyed || !t.place.ActiveInHierarchy || !t.press.ActiveInHierarchy) return false;
        var p = ScreenOf(t);
        var area = World.Screen.SafeArea;
        return p.X >= area.X && p.X <= area.XMax && p.Y >= area.Y && p.Y <= area.YMax;
    }

    private static GameObject? Zone(GameObject boat)
    {
        foreach (var child in boat.Transform.Children)
            if (child.GameObject.GetComponent<tileController>() is { isOrder: true }) return child.GameObject;
        return null;
    }

    private static Vector2 SizeOf(GameObject go, Vector2 fallback) =>
        go.GetComponent<BoxCollider>() is { } box ? new Vector2(MathF.Max(box.Size.X, fallback.X), MathF.Max(box.Size.Z, fallback.Y)) : fallback;

    private Vector2 ScreenOf(Target t)
    {
        var cam = World.MainCamera;
        if (cam is null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(t.place.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    private void Show(bool shown)
    {
        if (frame is not null && frame.ActiveSelf != shown) frame.SetActive(shown);
    }

    private void Place(Target t)
    {
        var at = t.place.Transform.Position;
        frame!.Transform.Position = new Vector3(at.X, at.Y + 0.02f, at.Z);
        var (w, d) = (t.size.X / 2, t.size.Y / 2);
        Bar(barLeft, new Vector3(-w, 0, 0), new Vector2(barWidth, t.size.Y + barWidth));
        Bar(barRight, new Vector3(w, 0, 0), new Vector2(barWidth, t.size.Y + barWidth));
        Bar(barFront, new Vector3(0, 0, -d), new Vector2(t.size.X + barWidth, barWidth));
        Bar(barBack, new Vector3(0, 0, d), new Vector2(t.size.X + barWidth, barWidth));
    }

    private static void Bar(Transform? bar, Vector3 at, Vector2 size)
    {
        if (bar is null) return;
        bar.LocalPosition = at;
        if (bar.GameObject.GetComponent<QuadRenderer>() is { } q) q.Size = size;
    }
}
