/*
 * Drives the garden view through per-frame steps and short routines that share a few fields. A
 * trip starts MoveMap and CameraAnimation side by side, both timed by switchTime. Panning and
 * slides write to gardenMoveMaster, and LateUpdate lets the visible garden trail behind it.
 * Opening the options popup sets the selected decoration and option, which SelectOption,
 * ValidateOption and PurchaseOption then act on, with bought looks kept in the store. InitData
 * must have numbered the decorations before any of this works, and CheckTuto is told of trips,
 * popup openings and purchases so the tutorial can advance.
 */
using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Engine.Maths;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.garden;

/// <summary>
/// The garden beside the island: the travel between the two views, panning and pinch zoom of the garden, the
/// camera moves that go with a decoration, the options popup with its purchase, and which decorations can be bought.
/// </summary>
public sealed class gardenManager : Component
{
    /// <summary>
    /// Progress is stored under these strings, so changing one cuts players off from what they have
    /// already saved.
    /// </summary>
    public const string IslandTutorialCompletedKey = "islandTutorialCompleted";
    public const string TutorialCompletedKey = "tutorialCompleted";
    /// <summary>
    /// The decoration's id is appended, as in decorationState_3. The stored value is 0 while it is
    /// not bought, otherwise the number of the chosen look, counted from 1.
    /// </summary>
    public const string DecorationStateKey = "decorationState_";

    // ---- the view --------------------------------------------------------------------------------

    public Transform? rotationGuide;
    public Transform? decorationTransform, surroundingsTransform;
    public GameObject? garden;
    /// <summary>
    /// The position the garden is heading for. Dragging and clamping change this object, not garden
    /// itself, which LateUpdate eases towards it.
    /// </summary>
    public GameObject? gardenMoveMaster;
    public float gardenMoveSpeed = 1f;
    /// <summary>
    /// The Y pair bounds the garden's depth: the code compares the Z of these two objects, not
    /// their Y.
    /// </summary>
    public Transform? minXObject, maxXObject, minYObject, maxYObject;
    /// <summary>
    /// How far inside the bounds a released garden comes to rest; during a drag it may go right up
    /// to them.
    /// </summary>
    public float minPositionsOffset = 0.6f;
    public float posX, posY, posZ;
    public float startPosX, startPosY, startPosZ;
    public Vector3 gardenStartPosition;
    /// <summary>
    /// Overwritten with regularSmoothness on every Update, so a value set from elsewhere lasts
    /// until the next one at most. Tune regularSmoothness instead.
    /// </summary>
    public float smoothness;
    public float timeToRegularSmoothness, releaseSmoothness;
    public float regularSmoothness = 0.12f;
    public float startTapTime;
    public bool isMoving;
    public Vector3 velocity;
    public UIText? logText;
    public bool isZooming;
    public float zoomSensibility = 8f;
    /// <summary>
    /// The range the camera settles in after a pinch. The hard limits below are wider and hold
    /// during the pinch, which gives it some stretch at both ends.
    /// </summary>
    public float minZoom = 5.5f, maxZoom = 10f;
    public float hardMinZoom = 4.5f, hardMaxZoom = 11.5f;
    public float zoomBackTime = 0.3f;
    public Curve clampAnimation = Curve.EaseInOut();
    public float startPinchDistance;
    public float startCameraZoom;
    public float defaultCamSize = 8f;
    public float focusCamSize = 6.5f;
    public float focusDelayIn = 0.1f;
    public float focusDelayOut;
    public float animTimeIn = 0.6f;
    public float animTimeOut;
    public Curve focusAnimIn = Curve.EaseInOut();
    public Curve? focusAnimOut;
    public GameObject? filterObject;
    public float switchTime = 0.8f;
    public Curve mapMoveCurve = Curve.EaseInOut();
    /// <summary>
    /// The map's Z when the garden is in view. The island's is 0, so the scene must place the map
    /// there.
    /// </summary>
    public float gardenOffset;
    public GameObject? mapObject;
    public GameObject? bottomPanel;
    public GameObject? gardenButton, islandButton;
    /// <summary>The store button under the top bar: the garden has no use for it and it would sit over the decorations.</summary>
    public GameObject? storeButton;
    public GameObject? anchorCenter;
    public float translationTime = 0.6f;
    public Curve translateAnim = Curve.EaseInOut();

    // ---- decorations -----------------------------------------------------------------------------

    public float feedbackPopPace = 0.35f;
    public int currentlySelectedDecoration;
    public Transform? decorationsParent;
    public List<gardenDecorationControler> decorations = new();
    /// <summary>
    /// The decoration that the popup and the slide work on. FocusViewOnPurchasable also sets it
    /// with no popup open, so a value here does not mean that the popup is showing.
    /// </summary>
    public GameObject? selectedDecoration;
    /// <summary>
    /// Turns true at the end of ShowOptionsPopup and false 0.1 s after a close. Panning and
    /// pinching do nothing while it is set.
    /// </summary>
    public bool popupIsOpen;
    public GameObject? optionsPopup;
    /// <summary>Hit-testing of the popup's own canvas: its input.</summary>
    public Canvas? optionsPopupInput;
    public GameObject? closeButton, purchaseButton, selectButton;
    public GameObject? closeButtonTitle, selectButtonTitle;
    public GameObject? coinIcon;
    public UIText? purchasePriceText;
    public GameObject? xpIcon;
    public UIText? xpRewardText;
    /// <summary>The decoration's name over the popup.</summary>
    public UIText? decorationTitleText;
    public List<GameObject> optionImagesSelection = new();
    /// <summary>The pictures on the three option buttons; they show the selected decoration's looks.</summary>
    public List<UIImage> optionImages = new();
    /// <summary>The picture of look k of decoration n.</summary>
    public string optionSpriteFormat = "garden/deco_{0}_{1}";
    /// <summary>
    /// Counted from 1, like a bought decoration's state, while optionImagesSelection counts from 0;
    /// hence the "- 1" wherever a highlight is picked.
    /// </summary>
    public int currentlySelectedOption;
    public UIRect? necCoins;
    public GameObject? purchasableDecoration;
    public GameObject? purchaseNotification;
    public gardenData? gardenData;
    public saveManager? saveManager;
    public Color priceTextOk = Color.White, priceTextNotOk = new(1f, 0.42f, 0.36f);
    /// <summary>Text id of the first decoration's name; decoration n is this + n.</summary>
    public int decorationNameTextId = -1;

    /// <summary>
    /// One handle for each kind of routine, handed to Restart so that a new slide, zoom or clamp
    /// takes over from the running one.
    /// </summary>
    private Routine? translateRoutine, zoomRoutine, clampRoutine;
    /// <summary>
    /// Raised by each opening and each accepted close of the popup. A delayed close compares its
    /// own number with this one to see whether it is still the latest.
    /// </summary>
    private int closeSerial;

    private IKeyValueStore Store => World.Services.Store;
    /// <summary>
    /// Looked up on each use, first on this object and then through holderLookup. The result may be
    /// null, so callers have to cope without the manager.
    /// </summary>
    private tapManager? Taps => GetComponent<tapManager>() ?? holderLookup.Manager<tapManager>(World);
    private xpManager? Xp => GetComponent<xpManager>() ?? holderLookup.Manager<xpManager>(World);
    private ITutorialSteps? Tutorial => GetComponent<ITutorialSteps>() ?? holderLookup.Manager<ITutorialSteps>(World);
    private islandManager? Islands => GetComponent<islandManager>() ?? holderLookup.Manager<islandManager>(World);
    private Camera? Cam => World.MainCamera;

    /// <summary>The tutorial step shown last; 0 without a tutorial.</summary>
    public int currentTuto => Tutorial?.currentTuto ?? 0;

    /// <summary>The level as the level-up sequence knows it.</summary>
    public int CurrentLevel => Xp?.currentLevel ?? 1;

    /// <summary>The level of the saved experience, which the decorations go by.</summary>
    public int SavedLevel() => Xp is { } xp ? xp.GetLevel(Store.GetInt(xpManager.CurrentXpKey)) : 1;

    protected override void Awake()
    {
        saveManager ??= GetComponent<saveManager>();
    }

    protected override void Start()
    {
        // A record assigned beforehand is kept. FirstDecorationWaits reads the first price from
        // it.
        gardenData ??= holderLookup.Record<gardenData>(World);
        if (rotationGuide is not null)
        {
            if (decorationTransform is not null) decorationTransform.Rotation = rotationGuide.Rotation;
            if (surroundingsTransform is not null) surroundingsTransform.Rotation = rotationGuide.Rotation;
        }
        InitData();
    }

    // ---- travel ----------------------------------------------------------------------------------

    public void GoToGarden()
    {
        // Read before HideInfoTuto runs, so the choice below rests on the step that was current
        // when the trip was asked for.
        var step = currentTuto;
        Tutorial?.HideInfoTuto();
        // At step 17 there is no trip at all: the focus, the map and the sound stay as they are,
        // and CheckTuto has no branch for that step.
        if (step != 17)
        {
            if (Taps is { } taps) taps.isGardenFocus = true;
            if (Store.GetInt(TutorialCompletedKey) != 0) Islands?.HideArrows();
            Play(bottomPanel, "bottomPanel_hide");
            // The store button goes at once, so it does not hang over the garden during the trip.
            // MoveMap sets it again on arrival, together with the two travel buttons.
            storeButton?.SetActive(false);
            StartRoutine(MoveMap(gardenOffset, true));
            presentation.SoundBoard.Play(World, presentation.SoundEvent.GardenTravel);
            presentation.SoundBoard.Ambience(World, garden: true);
            StartRoutine(CameraAnimation());
        }
        CheckTuto("goToGarden");
    }

    public void GoToIsland()
    {
        // Steps 6 and 15 are played in the garden, opening a decoration's options and buying it,
        // so leaving is refused until they are done.
        if (currentTuto is 6 or 15) return;
        // At level 1 the garden visit is there to buy the first decoration; the way back waits for it only while
        // it can be bought, so a player who came without the coins is never held in the garden.
        if (CurrentLevel == 1 && FirstDecorationWaits()) return;
        if (Taps is { } taps) taps.isGardenFocus = false;
        Play(bottomPanel, "bottomPanel_hide");
        StartRoutine(MoveMap(0, false));
        presentation.SoundBoard.Play(World, presentation.SoundEvent.GardenTravel);
        presentation.SoundBoard.Ambience(World, garden: false);
        StartRoutine(CameraAnimation());
        CheckTuto("goToIsland_direct");
    }

    private bool FirstDecorationWaits()
    {
        // Without a price the first decoration counts as unaffordable, so missing garden data does
        // not hold the player here.
        var price = gardenData is { unlockPrice.Length: > 0 } g ? g.unlockPrice[0] : int.MaxValue;
        return Store.GetInt(DecorationStateKey + 0) == 0 && Store.GetInt(coinManager.CoinsKey) >= price;
    }

    /// <summary>
    /// Moves the map along Z from wherever it is now, so a trip begun midway starts without a jump.
    /// From 0 to a target of 20, a curve value of 0.5 puts it at 10. With a switchTime of 0 the
    /// loop is skipped, nothing is divided by zero, and the map lands at once.
    /// </summary>
    public IEnumerator MoveMap(float targetPosition, bool goingToGarden)
    {
        Play(filterObject, "a_filterTransition");
        var start = World.Time.Clock;
        var startZ = mapObject?.Transform.Position.Z ?? 0;
        while (World.Time.Clock - start < switchTime)
        {
            if (mapObject is not null)
            {
                var p = mapObject.Transform.Position;
                p.Z = startZ + mapMoveCurve.Evaluate((World.Time.Clock - start) / switchTime) * (targetPosition - startZ);
                mapObject.Transform.Position = p;
            }
            yield return null;
        }
        // The last frame falls short of the end of the curve: the map is set on its target, so it lands where
        // the scene placed it and never drifts over many trips.
        if (mapObject is not null) mapObject.Transform.Position = mapObject.Transform.Position with { Z = targetPosition };
        // The travel buttons change over after the map has arrived, so during the trip the button
        // of the view being left is still the active one.
        gardenButton?.SetActive(!goingToGarden);
        islandButton?.SetActive(goingToGarden);
        storeButton?.SetActive(!goingToGarden);
        Play(bottomPanel, "bottomPanel_show");
    }

    /// <summary>
    /// Runs beside MoveMap on the same clock. With a switchTime of 0.8 the camera gets its default
    /// size after 0.4 s, undoing any pinch zoom, and the arrows come back after 0.8 s.
    /// </summary>
    public IEnumerator CameraAnimation()
    {
        yield return new WaitSeconds(switchTime * 0.5f);
        if (Cam is { } cam) cam.OrthographicSize = defaultCamSize;
        yield return new WaitSeconds(switchTime * 0.5f);
        // The focus is read again here rather than at the start, because the player may have
        // turned back during the wait.
        if (Taps is { isGardenFocus: false }) Islands?.ShowArrows();
        // Sent after trips in both directions despite its name; CheckTuto checks the focus itself
        // before it acts on it.
        CheckTuto("goToIsland_camera");
    }

    // ---- pan -------------------------------------------------------------------------------------

    public void StartTappingGarden()
    {
        // A pinch owns the fingers until StopZoom, so no drag can begin during one.
        if (isZooming) return;
        if (GroundPoint() is { } p)
        {
            (startPosX, startPosY, startPosZ) = (p.X, p.Y, p.Z);
            gardenStartPosition = gardenMoveMaster?.Transform.Position ?? Vector3.Zero;
        }
        isMoving = true;
        startTapTime = World.Time.Clock;
    }

    public void MoveGarden()
    {
        // Dragging is off while the popup is open, and at tutorial steps 6, 15 and 16, where the
        // garden must stay in place.
        if (popupIsOpen || currentTuto is 6 or 15 or 16) return;
        if (GroundPoint() is not { } p || gardenMoveMaster is null) return;
        // Measured from the point where the drag began, not from the last frame, so small errors
        // do not add up. Grabbed at x 2 with the garden at x 1, a pointer now at x 3.5 puts the
        // garden at 2.5 for a speed of 1.
        posX = (p.X - startPosX) * gardenMoveSpeed;
        posY = (p.Y - startPosY) * gardenMoveSpeed;
        posZ = (p.Z - startPosZ) * gardenMoveSpeed;
        gardenMoveMaster.Transform.Position = gardenStartPosition + new Vector3(posX, posY, posZ);
    }

    /// <summary>
    /// Ends the drag and pulls the target inside the bounds by minPositionsOffset. With a minimum X
    /// of -5 and an offset of 0.6, a garden let go at -5 gets the target -4.4, and LateUpdate makes
    /// it glide back there. An axis missing either of its bound objects is left free.
    /// </summary>
    public void StopMovingGarden()
    {
        isMoving = false;
        if (gardenMoveMaster is null) return;
        var p = gardenMoveMaster.Transform.Position;
        if (minXObject is not null && maxXObject is not null)
        {
            if (p.X <= minXObject.Position.X + minPositionsOffset) p.X = minXObject.Position.X + minPositionsOffset;
            else if (p.X >= maxXObject.Position.X - minPositionsOffset) p.X = maxXObject.Position.X - minPositionsOffset;
        }
        if (minYObject is not null && maxYObject is not null)
        {
            if (p.Z <= minYObject.Position.Z + minPositionsOffset) p.Z = minYObject.Position.Z + minPositionsOffset;
            else if (p.Z >= maxYObject.Position.Z - minPositionsOffset) p.Z = maxYObject.Position.Z - minPositionsOffset;
        }
        gardenMoveMaster.Transform.Position = p;
    }

    /// <summary>The pointer's point on the ground plane through the world origin.</summary>
    private Vector3? GroundPoint()
    {
        // Null means no camera or a ray that misses the ground; MoveGarden then leaves the garden
        // where it is for that call.
        if (Cam is not { } cam) return null;
        var ray = cam.ScreenPointToRay(World.Input.PointerPosition);
        return Plane3.Horizontal().Raycast(ray, out var d) ? ray.Origin + ray.Direction * d : null;
    }

    protected override void Update()
    {
        smoothness = regularSmoothness;
        // The outer bounds are enforced during a drag only. StopMovingGarden applies the tighter
        // ones at release, and a slide to a decoration is not clamped here.
        if (!isMoving || gardenMoveMaster is null) return;
        var p = gardenMoveMaster.Transform.Position;
        if (minXObject is not null && maxXObject is not null)
        {
            if (p.X <= minXObject.Position.X) p.X = minXObject.Position.X;
            else if (p.X >= maxXObject.Position.X) p.X = maxXObject.Position.X;
        }
        if (minYObject is not null && maxYObject is not null)
        {
            if (p.Z <= minYObject.Position.Z) p.Z = minYObject.Position.Z;
            else if (p.Z >= maxYObject.Position.Z) p.Z = maxYObject.Position.Z;
        }
        gardenMoveMaster.Transform.Position = p;
    }

    protected override void LateUpdate()
    {
        if (garden is null || gardenMoveMaster is null) return;
        var current = garden.Transform.Position;
        var target = gardenMoveMaster.Transform.Position;
        // Both tests are needed: the garden can be exactly on its target and still carry speed,
        // which SmoothDamp has to bring to rest.
        if (current == target && velocity == Vector3.Zero) return;
        // velocity carries over from frame to frame, so the garden keeps its momentum when the
        // target changes in mid-glide.
        garden.Transform.Position = Smoothing.SmoothDamp(current, target, ref velocity, smoothness, World.Time.DeltaTime);
    }

    // ---- zoom ------------------------------------------------------------------------------------

    public static float currentPinchDistance(Vector2 finger1, Vector2 finger2) => Vector2.Distance(finger1, finger2);

    public void StartZoom(Vector2 finger1, Vector2 finger2)
    {
        // A second finger turns a drag into a pinch; were the drag left on, the garden would slide
        // along with the zoom.
        isMoving = false;
        isZooming = true;
        startPinchDistance = currentPinchDistance(finger1, finger2);
        startCameraZoom = Cam?.OrthographicSize ?? defaultCamSize;
    }

    public void Zooming(Vector2 finger1, Vector2 finger2)
    {
        if (popupIsOpen || Cam is not { } cam) return;
        // A smaller orthographic size shows things larger, so spreading the fingers subtracts.
        // Dividing by the screen width makes the gesture feel alike on different resolutions. From
        // size 8 with sensibility 8, spreading them by a quarter of the width gives 8 - 8 * 0.25 =
        // 6.
        var size = startCameraZoom - zoomSensibility * ((currentPinchDistance(finger1, finger2) - startPinchDistance) / World.Screen.Width);
        size = hardMinZoom >= size ? hardMinZoom : MathF.Min(size, hardMaxZoom);
        cam.OrthographicSize = size;
    }

    public void StopZoom()
    {
        if (!isZooming) return;
        isZooming = false;
        var size = Cam?.OrthographicSize ?? defaultCamSize;
        // A pinch that ends within the soft range is left alone. One that ends at 5 eases back to
        // the minimum of 5.5, and one at 11 to the maximum of 10.
        if (size <= minZoom) Restart(ref clampRoutine, ClampZoom(minZoom));
        else if (size >= maxZoom) Restart(ref clampRoutine, ClampZoom(maxZoom));
    }

    public IEnumerator ClampZoom(float targetSize)
    {
        var start = World.Time.Clock;
        var startSize = Cam?.OrthographicSize ?? defaultCamSize;
        while (World.Time.Clock - start < zoomBackTime)
        {
            if (Cam is { } cam) cam.OrthographicSize = startSize + clampAnimation.Evaluate((World.Time.Clock - start) / zoomBackTime) * (targetSize - startSize);
            yield return null;
        }
        // The loop stops just short of the curve's end, so the exact size is set once more.
        if (Cam is { } done) done.OrthographicSize = targetSize;
    }

    /// <summary>
    /// Eases the camera to the popup's close view for "in" or back to the default size for "out".
    /// Any other word gives a target size of 0, so pass one of these two.
    /// </summary>
    public IEnumerator CameraZoom(string zoomType)
    {
        var target = zoomType switch { "in" => focusCamSize, "out" => defaultCamSize, _ => 0f };
        // The clock is read before the delay, so the delay is part of animTimeIn. With 0.1 and 0.6
        // the easing enters the curve at about 0.17 and runs for the remaining 0.5 s.
        var start = World.Time.Clock;
        var startSize = Cam?.OrthographicSize ?? defaultCamSize;
        yield return new WaitSeconds(focusDelayIn);
        while (World.Time.Clock - start < animTimeIn)
        {
            if (Cam is { } cam) cam.OrthographicSize = startSize + focusAnimIn.Evaluate((World.Time.Clock - start) / animTimeIn) * (target - startSize);
            yield return null;
        }
        // With a delay as long as the whole animation or longer, the loop has nothing to run and
        // the size is left untouched.
        if (Cam is { } done && focusDelayIn < animTimeIn) done.OrthographicSize = target;
    }

    /// <summary>Slides the garden so the selected decoration comes to the view's anchor. Every coin landing while a
    /// decoration is for sale starts it again, so it is one reused slide rather than a new routine each time.</summary>
    public IEnumerator TranslateGarden() => (slide ??= new GardenSlide(this)).Restart();

    private GardenSlide? slide;

    private sealed class GardenSlide(gardenManager garden) : IEnumerator
    {
        /// <summary>
        /// False means that the next MoveNext has to take its start time and both end points
        /// afresh. Restart and a finished slide both leave it so.
        /// </summary>
        private bool sliding;
        private float start;
        private Vector3 from, to;

        public object? Current => null;

        public GardenSlide Restart()
        {
            sliding = false;
            return this;
        }

        public bool MoveNext()
        {
            var g = garden;
            // The set-up waits for the first step, so it uses the decoration selected at that
            // moment, not the one selected when the slide was asked for.
            if (!sliding)
            {
                if (g.garden is null || g.anchorCenter is null) return false;
                // A decoration may name its own centre for the view; otherwise its transform
                // serves.
                var centre = g.selectedDecoration?.GetComponent<gardenDecorationControler>()?.centerViewTransform ?? g.selectedDecoration?.Transform;
                if (centre is null) return false;
                start = g.World.Time.Clock;
                from = g.garden.Transform.Position;
                // The garden moves by the gap between anchor and decoration, which carries the
                // decoration onto the anchor. With the anchor at x 1 and the decoration at x 3,
                // the garden shifts by -2.
                to = from + (g.anchorCenter.Transform.Position - centre.Position);
                sliding = true;
            }
            if (g.garden is null) return false;
            if (g.World.Time.Clock - start < g.translationTime)
            {
                var p = from + g.translateAnim.Evaluate((g.World.Time.Clock - start) / g.translationTime) * (to - from);
                g.garden.Transform.Position = p;
                // The target moves with the garden; left behind, it would make LateUpdate drag the
                // garden back to where the slide began.
                if (g.gardenMoveMaster is not null) g.gardenMoveMaster.Transform.Position = p;
                return true;
            }
            g.garden.Transform.Position = to;
            if (g.gardenMoveMaster is not null) g.gardenMoveMaster.Transform.Position = to;
            sliding = false;
            return false;
        }

        public void Reset() => Restart();
    }

    // ---- tutorial --------------------------------------------------------------------------------

    public void CheckTuto(string source)
    {
        var tuto = Tutorial;
        var step = currentTuto;
        if (tuto is not null)
        {
            if (step == 5)
            {
                tuto.HideTuto(5);
                tuto.ShowTuto(6, true);
            }
            else if (step == 6 && source == "showOptions")
            {
                tuto.HideTuto(6);
                tuto.ShowTuto(15, true);
            }
            else if (step == 15 && source == "purchase")
            {
                tuto.HideTuto(15);
            }
            else if (step == 16)
            {
                tuto.HideTuto(16);
                tuto.ShowTuto(17, true);
            }
        }
        // Shows step 19 a single time, on an arrival at the island at level 21. The flag is stored
        // before the step is shown, so later arrivals skip it.
        if (source == "goToIsland_camera" && Taps is { isGardenFocus: false } && CurrentLevel == 21
            && Store.GetInt(IslandTutorialCompletedKey) == 0)
        {
            Store.SetInt(IslandTutorialCompletedKey, 1);
            tuto?.ShowTuto(19, true);
        }
    }

    public void SaveIsland2TutoProgress() => Store.SetInt(IslandTutorialCompletedKey, 1);

    // ---- decorations -----------------------------------------------------------------------------

    public void InitData()
    {
        // A decoration's id is its place in this list, and saved states, names and pictures all go
        // by that id. Reordering the decorations in the scene, or inserting one before others,
        // would hand saved looks to the wrong ones.
        decorations = decorationsParent?.GameObject.GetComponentsInChildren<gardenDecorationControler>(true) ?? new();
        for (var i = 0; i < decorations.Count; i++)
        {
            decorations[i].decorationId = i;
            decorations[i].InitDecoration();
            decorations[i].CheckFeedback();
        }
        // Comes last because it sorts the decorations by their currentState, after InitDecoration
        // has run on all of them.
        CheckPurchasable();
    }

    /// <summary>
    /// Opens the popup for a decoration, or switches an open one to another. popupIsOpen is
    /// therefore left unchanged until the end: the steps before it use it to tell the two cases
    /// apart, such as zooming in once but sliding to each new decoration.
    /// </summary>
    public void ShowOptionsPopup(GameObject selectDeco, int decorationId, int currentState, int purchasePrice, int xpReward)
    {
        if (!popupIsOpen) Restart(ref zoomRoutine, CameraZoom("in"));
        if (selectedDecoration?.GetComponent<gardenDecorationControler>() is { } previous)
        {
            previous.CheckFeedback();
            if (popupIsOpen)
            {
                // A look tried on without buying is taken off again when the player moves on to
                // another decoration.
                if (previous.currentState == 0) previous.ShowOption(0);
                previous.HideOptionsSelection();
            }
        }
        selectedDecoration = selectDeco;
        currentlySelectedDecoration = decorationId;
        var bought = currentState != 0;
        purchaseButton?.SetActive(!bought);
        closeButton?.SetActive(!bought);
        selectButton?.SetActive(bought);
        if (decorationTitleText is not null && decorationNameTextId >= 0)
            decorationTitleText.Text = scenes.SceneTexts.Fixed(World, decorationNameTextId + decorationId, "");
        if (purchasePriceText is not null)
        {
            purchasePriceText.Text = purchasePrice.ToString();
            if (!bought)
            {
                // Having exactly the price is enough, the same rule as in PurchaseOption and
                // CheckPurchasable.
                var tooDear = Store.GetInt(coinManager.CoinsKey) < purchasePrice;
                purchasePriceText.Color = tooDear ? priceTextNotOk : priceTextOk;
                presentation.PriceLock.Show(purchasePriceText, tooDear);
                PositionCoin(purchasePrice);
            }
        }
        // Looks are numbered from 1 in the picture names, so the first button for decoration 2
        // shows garden/deco_2_1.
        for (var k = 0; k < optionImages.Count; k++) optionImages[k].Sprite = string.Format(optionSpriteFormat, decorationId, k + 1);
        if (xpRewardText is not null) xpRewardText.Text = xpReward.ToString();
        PositionXp(xpReward);
        if (popupIsOpen)
        {
            Play(optionsPopup, "a_update");
        }
        else
        {
            Play(bottomPanel, "bottomPanel_hide");
            optionsPopup?.SetActive(true);
            Play(optionsPopup, "a_show");
        }
        if (optionsPopupInput is not null) optionsPopupInput.HitTest = true;
        // An unbought decoration opens with its first look as a preview, a bought one with the
        // look it has.
        var option = currentState == 0 ? 1 : currentState;
        currentlySelectedOption = option;
        SelectOption(option);
        Restart(ref translateRoutine, TranslateGarden());
        foreach (var h in optionImagesSelection) h.SetActive(false);
        if (option - 1 < optionImagesSelection.Count) optionImagesSelection[option - 1].SetActive(true);
        CheckTuto("showOptions");
        popupIsOpen = true;
        // Outdates a close still waiting in ClosePopupLater. If that close took number 5, this
        // makes it 6, and the popup stays open.
        closeSerial++;
    }

    /// <summary>The back key closes the options popup as its close button does.</summary>
    protected override void OnAction(string action)
    {
        // Input is switched off as soon as a close begins, while popupIsOpen holds on for 0.1 s;
        // the HitTest test keeps a second back press in that gap from closing again. Without an
        // input canvas the key still works.
        if (action == "back" && popupIsOpen && optionsPopupInput is not { HitTest: false }) HideOptionsPopup("close");
    }

    /// <summary>
    /// For an unbought decoration this is a preview that stores nothing. For a bought one, picking
    /// a look applies and saves it at once.
    /// </summary>
    public void SelectOption(int optionSelected)
    {
        foreach (var h in optionImagesSelection) h.SetActive(false);
        currentlySelectedOption = optionSelected;
        var deco = selectedDecoration?.GetComponent<gardenDecorationControler>();
        deco?.ShowOption(optionSelected);
        if (deco is { currentState: not 0 }) ValidateOption();
        if (optionSelected >= 1 && optionSelected - 1 < optionImagesSelection.Count) optionImagesSelection[optionSelected - 1].SetActive(true);
    }

    /// <summary>
    /// Makes the selected option the decoration's state, both in memory and in the store. On an
    /// unbought decoration this is what marks it as bought, so payment has to come first.
    /// </summary>
    public void ValidateOption()
    {
        if (selectedDecoration?.GetComponent<gardenDecorationControler>() is not { } deco) return;
        deco.ShowOption(currentlySelectedOption);
        deco.currentState = currentlySelectedOption;
        SaveDecorationState(currentlySelectedDecoration, currentlySelectedOption);
    }

    public void PurchaseOption()
    {
        CheckTuto("purchase");
        if (selectedDecoration?.GetComponent<gardenDecorationControler>() is not { } deco) return;
        // A purchase answers once: a second press while the popup closes would pay twice.
        if (deco.currentState != 0) return;
        var price = deco.purchasePrice;
        if (Store.GetInt(coinManager.CoinsKey) < price)
        {
            holderLookup.Manager<necManager>(World)?.ShowNec("coins");
            return;
        }
        deco.DestroyFeedback();
        holderLookup.Manager<coinManager>(World)?.SpendCoins(price);
        presentation.SoundBoard.Play(World, presentation.SoundEvent.Purchase);
        // Must come before HideOptionsPopup, whose CheckFeedback call would otherwise find the
        // decoration still unbought. The new state is also what stops a second press above.
        ValidateOption();
        GetComponent<feedbackManager>()?.CoinSpawn(deco.xpReward, deco.GameObject, 0, "xp");
        deco.HideFeedback();
        HideOptionsPopup("purchase");
    }

    public void HideOptionsPopup(string closeType)
    {
        // At step 15 the player is meant to buy, so the close button and back key are refused;
        // other kinds of close still go through.
        if (currentTuto == 15 && closeType == "close") return;
        var wasOpen = popupIsOpen;
        if (optionsPopupInput is not null) optionsPopupInput.HitTest = false;
        Play(bottomPanel, "bottomPanel_slowShow");
        Play(optionsPopup, closeType is "select" or "purchase" ? "a_select" : "a_close");
        if (selectedDecoration?.GetComponent<gardenDecorationControler>() is { } deco)
        {
            deco.HideOptionsSelection();
            // These closes drop a look that was only tried on and return to the saved one, or to
            // look 0 if nothing was bought. "select" and "purchase" keep what is shown.
            if (closeType is "selectDecoration" or "close" or "openSettings" or "levelup") deco.ShowOption(deco.currentState);
            deco.CheckFeedback();
        }
        // A "selectDecoration" close with no popup open has no close view to leave, so the camera
        // is not moved.
        if (!(closeType == "selectDecoration" && !wasOpen)) Restart(ref zoomRoutine, CameraZoom("out"));
        StartRoutine(ClosePopupLater(++closeSerial));
    }

    private IEnumerator ClosePopupLater(int serial)
    {
        yield return new WaitSeconds(0.1f);
        // A popup opened again meanwhile stays open.
        if (serial == closeSerial) popupIsOpen = false;
    }

    /// <summary>
    /// Sorts the decorations in this order: bought, locked by level, too dear, for sale. The first
    /// one for sale in list order becomes purchasableDecoration. On the island it raises the
    /// notification and brings the garden into position for the next visit; with the garden in view
    /// the notification is hidden and the garden is not moved.
    /// </summary>
    public void CheckPurchasable()
    {
        var level = CurrentLevel;
        var coins = Store.GetInt(coinManager.CoinsKey);
        purchasableDecoration = null;
        foreach (var d in decorations)
        {
            if (d.currentState != 0) d.SetPurchased();
            else if (level < d.decorationLevelUnlock) d.SetLocked();
            else if (coins < d.purchasePrice) d.SetNotPurchasable();
            else
            {
                d.SetPurchasable();
                purchasableDecoration ??= d.GameObject;
            }
        }
        if (purchasableDecoration is null || Taps is { isGardenFocus: true }) purchaseNotification?.SetActive(false);
        else FocusViewOnPurchasable();
    }

    public void FocusViewOnPurchasable()
    {
        selectedDecoration = purchasableDecoration;
        purchaseNotification?.SetActive(true);
        Restart(ref translateRoutine, TranslateGarden());
    }

    /// <summary>
    /// After a level-up: every decoration within reach that is not bought and has no feedback yet gets it, one
    /// after another. A gain that passes several levels at once opens all the decorations of the passed levels.
    /// </summary>
    public IEnumerator CheckAllFeedbackAndColliders()
    {
        var level = SavedLevel();
        var coins = Store.GetInt(coinManager.CoinsKey);
        // The loop runs over a copy because it pauses between decorations, and a list changed
        // during such a pause would make the enumeration throw.
        foreach (var d in decorations.ToList())
        {
            if (Store.GetInt(DecorationStateKey + d.decorationId) != 0 || d.decorationLevelUnlock > level || d.HasFeedback) continue;
            // The wait comes after the test, so skipped decorations cost no time and the pops keep
            // an even pace.
            yield return new WaitSeconds(feedbackPopPace);
            d.CreateFeedback();
            d.CheckCollider();
            if (coins < d.purchasePrice) d.SetNotPurchasable();
            else d.SetPurchasable();
        }
    }

    public void StartCheckAllFeedbackAndColliders() => StartRoutine(CheckAllFeedbackAndColliders());

    /// <summary>Anchors of the popup's coin icon and price by the price's digits.</summary>
    public void PositionCoin(int price)
    {
        // The icon's left edge and the price's right edge stay put while the border between them
        // moves left for longer numbers. A price of 250 ends the icon at 0.42 and starts the text
        // at 0.48.
        var (icon, text) = price < 100 ? (0.47f, 0.53f) : price < 1000 ? (0.42f, 0.48f) : (0.35f, 0.38f);
        if (coinIcon?.GetComponent<UIRect>() is { } ir) SetAnchors(ir, new(0.15f, 0.37f), new(icon, 0.81f));
        if (purchasePriceText?.GetComponent<UIRect>() is { } tr) SetAnchors(tr, new(text, 0.34f), new(0.89f, 0.85f));
    }

    /// <summary>Anchors of the popup's experience icon and reward by the reward's digits.</summary>
    public void PositionXp(int reward)
    {
        // Same scheme with one more range, as rewards can have a single digit: 50 gives 0.56 for
        // the icon's right edge and 0.54 for the text's left edge.
        var (icon, text) = reward < 10 ? (0.6f, 0.54f) : reward < 100 ? (0.56f, 0.54f) : reward < 1000 ? (0.54f, 0.52f) : (0.51f, 0.5f);
        if (xpIcon?.GetComponent<UIRect>() is { } ir) SetAnchors(ir, new(0.18f, 0f), new(icon, 1f));
        if (xpRewardText?.GetComponent<UIRect>() is { } tr) SetAnchors(tr, new(text, 0f), new(0.9f, 1f));
    }

    public void SaveDecorationState(int decorationId, int state) => Store.SetInt(DecorationStateKey + decorationId, state);

    // ---- helpers ---------------------------------------------------------------------------------

    private static void SetAnchors(UIRect r, Vector2 min, Vector2 max)
    {
        r.AnchorMin = min;
        r.AnchorMax = max;
        // Position and size offsets are cleared so that the anchors alone decide the rectangle;
        // leftovers from the scene would shift or stretch it.
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
    }

    private static void Play(GameObject? go, string clip)
    {
        // A missing object, player or clip is passed over silently, so a misspelt clip name shows
        // up as an animation that does not play, not as an error.
        if (go?.GetComponent<AnimationPlayer>() is { } anim && anim.Has(clip)) anim.Play(clip);
    }

    /// <summary>A camera or slide routine replaces the one of its kind still running, so two never pull against each other.</summary>
    private void Restart(ref Routine? running, IEnumerator routine) => running = StartRoutine(routine, running);
}
