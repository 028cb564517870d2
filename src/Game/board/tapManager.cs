using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>
/// Turns presses into board actions: a ray through the pressed point routed by the tag it hits, the drag of an
/// item and its drop. Owns the popup lock, during which no input is read.
/// </summary>
public sealed class tapManager : Component
{
    public const string BirdTag = "bird";
    public const string DecorationTag = "decoration";
    public const string TrashName = "trash";
    /// <summary>Idle time stays 0 this long after the program starts.</summary>
    public const float IdleGrace = 5f;

    public Transform? draggingObject;
    public bool popupOpen;
    public UIText? logText;
    public bool isGardenFocus;
    public bool isZooming;
    public float bottomMargin = 0.3f;
    public float tapHeight;
    public GameObject? decorationTapped;
    public float tapDecoTiming = 0.2f;
    public float gardenLastTap;
    public float gardenTotalTapTime;
    public float distanceSensibility = 0.02f;
    public float tapDistance;
    public Vector2 startTapPosition;
    public Vector2 releaseTapPosition;
    public float lastTap;
    public float lastTapTime;
    public bool isTapping;
    public List<Canvas> popupList = new();
    /// <summary>Hit-testing of the main menu's screens, switched off while a popup is open.</summary>
    public List<Canvas> mainMenuCanvas = new();

    /// <summary>A wheel notch counts as a pinch around the pointer; the zoom lets go this long after the last notch.</summary>
    public float wheelReleaseDelay = 0.25f;
    /// <summary>Spread of the two fingers a wheel pinch starts from, in screen pixels.</summary>
    public float wheelFingerSpread = 600f;

    private float wheelSpread;
    private float lastWheelTime;
    private bool wheelZooming, gestureZooming;

    private feedbackManager? Feedback => GetComponent<feedbackManager>();
    private garden.gardenManager? Garden => GetComponent<garden.gardenManager>();
    private float Now => World.Time.Clock;

    /// <summary>Touches on a touch screen; the mouse on a development machine or without touches.</summary>
    public bool TouchMode => !World.Services.Device.IsDevelopment && World.Input.TouchSupported;

    protected override void Update()
    {
        if (!popupOpen)
        {
            if (TouchMode) TouchStep(); else MouseStep();
        }
        if (isTapping && isGardenFocus) gardenTotalTapTime = Now - gardenLastTap;
        lastTapTime = isTapping || popupOpen || Now < IdleGrace ? 0 : Now - lastTap;
    }

    public void OpenPopup()
    {
        foreach (var c in mainMenuCanvas) c.HitTest = false;
        popupOpen = true;
    }

    public void ClosePopup()
    {
        foreach (var c in mainMenuCanvas) c.HitTest = true;
        popupOpen = false;
    }

    // ---- mouse -------------------------------------------------------------------------------

    private void MouseStep()
    {
        var input = World.Input;
        GardenGestureStep();
        if (input.MouseDown)
        {
            DropHeldItem();
            PressStart(input.MousePosition);
            isTapping = true;
            CastAndRoute(input.MousePosition);
        }
        else if (input.MouseHeld && (draggingObject is not null || isGardenFocus))
        {
            DragStep();
        }
        else if (input.MouseUp)
        {
            isTapping = false;
            lastTap = Now;
            releaseTapPosition = input.MousePosition;
            tapDistance = Vector2.Distance(startTapPosition, releaseTapPosition);
            if (draggingObject is not null || isGardenFocus) ReleaseStep();
        }
    }

    // ---- touch -------------------------------------------------------------------------------

    private void TouchStep()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.Touches[i];
            if (logText is not null) logText.Text += ", touch pos Y = " + input.Touches[0].Position.Y;
            isTapping = true;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A second finger joining a drag is not a new press.
                    if (input.TouchCount == 1) DropHeldItem();
                    PressStart(input.Touches[0].Position, touch.Position);
                    CastAndRoute(touch.Position);
                    break;
                case TouchPhase.Moved when draggingObject is not null || isGardenFocus:
                    if (input.TouchCount >= 2 && !isZooming)
                    {
                        isZooming = true;
                        Garden?.StartZoom(input.Touches[0].Position, input.Touches[1].Position);
                    }
                    DragStep();
                    break;
                case TouchPhase.Ended:
                    isZooming = false;
                    isTapping = false;
                    lastTap = Now;
                    releaseTapPosition = touch.Position;
                    tapDistance = Vector2.Distance(startTapPosition, releaseTapPosition);
                    if (draggingObject is not null || isGardenFocus) ReleaseStep();
                    break;
            }
        }
    }

    // ---- shared steps --------------------------------------------------------------------------

    /// <summary>Press bookkeeping: the tutorial's press check, then the garden's press start.</summary>
    private void PressStart(Vector2 pointer, Vector2? touch = null)
    {
        GetComponent<progression.tutorialManager>()?.CheckPress();
        if (!isGardenFocus) return;
        Garden?.StartTappingGarden();
        startTapPosition = pointer;
        gardenLastTap = Now;
        tapHeight = (touch ?? pointer).Y / World.Screen.Height;
    }

    private void CastAndRoute(Vector2 screen)
    {
        // A press taken by an interactive UI element never reaches the board.
        if (World.Ui.PressConsumed) return;
        var cam = World.MainCamera;
        if (cam is null || !World.Raycast(cam.ScreenPointToRay(screen), out var hit)) return;
        Route(hit.GameObject);
    }

    private void Route(GameObject hit)
    {
        if (hit.CompareTag(itemController.ItemTag))
        {
            // An item on its way to a boat is no longer the player's to drag.
            if (hit.GetComponent<itemController>() is { isSelling: true }) return;
            draggingObject = hit.Transform;
            Feedback?.DragFeedbackStart(hit);
            Feedback?.CreatePremergeFeedabck(hit);
        }
        else if (hit.CompareTag(BirdTag))
        {
            // The collider sits on the bird's art, two levels under the bird itself.
            hit.Transform.Parent?.Parent?.GameObject.GetComponent<garden.birdController>()?.TapBird();
        }
        else if (hit.CompareTag(tileController.TileTag))
        {
            if (hit.Name != TrashName) hit.GetComponent<tileController>()?.TryPurchase();
        }
        else if (hit.CompareTag(DecorationTag))
        {
            decorationTapped = hit;
        }
    }

    private void DragStep()
    {
        if (isGardenFocus)
        {
            var input = World.Input;
            if (input.TouchCount >= 2) Garden?.Zooming(input.Touches[0].Position, input.Touches[1].Position);
            else Garden?.MoveGarden();
            return;
        }
        draggingObject?.GameObject.GetComponent<itemController>()?.MoveItem();
    }

    /// <summary>
    /// An item still held from before a popup (its release came while input was off) is dropped where it was
    /// last moved before a new press is routed; otherwise the new press would leave it hanging off its tile.
    /// </summary>
    private void DropHeldItem()
    {
        if (draggingObject is not null && !isGardenFocus) ReleaseStep();
    }

    private void ReleaseStep()
    {
        if (isGardenFocus)
        {
            var garden = Garden;
            var isTap = gardenTotalTapTime < tapDecoTiming && decorationTapped is not null
                && tapDistance / World.Screen.Width < distanceSensibility
                && (garden is not { popupIsOpen: true } || tapHeight >= bottomMargin);
            if (isTap) decorationTapped!.GetComponent<garden.tapGarden>()?.TapCollider();
            decorationTapped = null;
            garden?.StopMovingGarden();
            garden?.StopZoom();
            return;
        }
        Feedback?.DragFeedbackStop();
        var item = draggingObject?.GameObject.GetComponent<itemController>();
        draggingObject = null;
        // An item taken off the board while held (sold, destroyed) has nothing left to drop.
        if (item is not null && item.GameObject.ActiveInHierarchy) item.StopMoving();
        Feedback?.StopPremergeFeedback();
    }

    // ---- the keyboard's press and drop -------------------------------------------------------------

    /// <summary>A press on <paramref name="hit"/> as if the pointer's ray had hit it (the keyboard cursor's Enter).</summary>
    public void PressObject(GameObject hit)
    {
        if (popupOpen) return;
        DropHeldItem();
        PressStart(World.Input.PointerPosition);
        lastTap = Now;
        World.Press(hit);
        Route(hit);
    }

    /// <summary>Drops the held item where it stands, as a release of the pointer would.</summary>
    public void DropHeld()
    {
        if (popupOpen || draggingObject is null || isGardenFocus) return;
        lastTap = Now;
        ReleaseStep();
    }

    // ---- the garden's zoom from a desktop ---------------------------------------------------------

    /// <summary>
    /// Without a touch screen the wheel is the pinch: each notch spreads two fingers around the pointer a little
    /// further, and the zoom lets go shortly after the last notch. Two touches (a touch screen or a scripted pinch)
    /// pinch as on the device.
    /// </summary>
    private void GardenGestureStep()
    {
        var input = World.Input;
        var garden = Garden;
        if (!isGardenFocus || garden is null) return;
        if (input.TouchCount >= 2)
        {
            if (wheelZooming) EndWheelZoom(garden);
            var (a, b) = (input.Touches[0].Position, input.Touches[1].Position);
            if (!gestureZooming)
            {
                gestureZooming = isZooming = true;
                garden.StartZoom(a, b);
            }
            else garden.Zooming(a, b);
            return;
        }
        if (gestureZooming)
        {
            gestureZooming = isZooming = false;
            garden.StopZoom();
        }
        if (input.PinchDelta != 0 && !input.MouseHeld)
        {
            var p = input.MousePosition;
            var half = new Vector2(wheelFingerSpread / 2f, 0);
            if (!wheelZooming)
            {
                wheelZooming = isZooming = true;
                wheelSpread = 0;
                garden.StartZoom(p - half, p + half);
            }
            // The fingers can close until they touch, not pass each other.
            wheelSpread = MathF.Max(wheelSpread + input.PinchDelta, 1 - wheelFingerSpread);
            var spread = new Vector2(wheelSpread / 2f, 0);
            garden.Zooming(p - half - spread, p + half + spread);
            lastWheelTime = Now;
        }
        else if (wheelZooming && (Now - lastWheelTime >= wheelReleaseDelay || input.MouseDown))
        {
            EndWheelZoom(garden);
        }
    }

    private void EndWheelZoom(garden.gardenManager garden)
    {
        wheelZooming = isZooming = false;
        garden.StopZoom();
    }
}
