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

    private feedbackManager? Feedback => GetComponent<feedbackManager>();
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
                    if (input.TouchCount >= 2 && !isZooming) isZooming = true;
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
        if (isGardenFocus) return;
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
            decorationTapped = null;
            return;
        }
        Feedback?.DragFeedbackStop();
        var item = draggingObject?.GameObject.GetComponent<itemController>();
        draggingObject = null;
        // An item taken off the board while held (sold, destroyed) has nothing left to drop.
        if (item is not null && item.GameObject.ActiveInHierarchy) item.StopMoving();
        Feedback?.StopPremergeFeedback();
    }
}
