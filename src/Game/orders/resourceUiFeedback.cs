using System.Collections;
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.orders;

/// <summary>A UI reward token: pops out of its start point, pauses, flies to its counter, credits, and is destroyed.</summary>
public sealed class resourceUiFeedback : Component
{
    public string resourceType = "";
    public int rewardAmount;
    public UIRect? self;
    public float refSize = 72f;
    public float screenRefSize = 720f;
    public Vector2 imageSize;
    public float popDelay = 0.08f;
    public float startDelay;
    public float startTime;
    public Vector2 startPosition;
    public Vector2 step1PosVariation = new(0.08f, 0.05f);
    public float step1Time = 0.3f;
    public Curve step1Scale = Curve.Smooth((0, 0), (0.6f, 1.2f), (1, 1));
    public Curve step1AnimX = Curve.EaseInOut();
    public Curve step1AnimY = Curve.EaseInOut();
    public Vector2 step1Position;
    public float pauseTime = 0.25f;
    public float currPauseTime;
    /// <summary>This flight's times, shortened with reduced motion.</summary>
    public float currStep1Time, currStep2Time;
    private readonly WaitSeconds wait = new(0);
    public float step2Time = 0.7f;
    public Vector2 targetPosition;
    public Curve animScale = Curve.Smooth((0, 1), (0.5f, 1.1f), (1, 0.6f));
    public int randomAnim;
    public List<Curve> animX = new() { Curve.EaseInOut(), Curve.Smooth((0, 0), (0.4f, -0.15f), (1, 1)) };
    public List<Curve> animY = new() { Curve.Smooth((0, 0), (0.3f, -0.1f), (1, 1)), Curve.EaseInOut() };

    /// <summary>Where a token flies when the top bar has no slot for its counter: the top of the screen's middle.</summary>
    public static readonly Vector2 NoSlotTarget = new(0.5f, 1f);

    public const string IconPath = "UI/icons/common/ICO_";

    /// <summary>The icon of a reward kind.</summary>
    public static string IconOf(string type) => Icons.TryGetValue(type, out var icon) ? icon : IconPath + type;

    // Made once per kind: a token takes its icon at every launch.
    private static readonly Dictionary<string, string> Icons = RewardKinds.All.ToDictionary(k => k.Name, k => IconPath + k.Name);

    public void LaunchFeedback(string type, Vector2 startPos, int rAmount, float index, string source)
    {
        var rnd = World.Services.Random;
        self ??= GetComponent<UIRect>();
        randomAnim = rnd.Range(0, animX.Count);
        resourceType = type;
        rewardAmount = rAmount;
        startDelay = popDelay * index;
        currPauseTime = presentation.Motion.Flight(World, pauseTime * rnd.Range(0.9f, 1.1f));
        currStep1Time = presentation.Motion.Flight(World, step1Time);
        currStep2Time = presentation.Motion.Flight(World, step2Time);
        startPosition = startPos;
        step1Position = startPos + new Vector2(
            rnd.Range(-step1PosVariation.X, step1PosVariation.X),
            rnd.Range(-step1PosVariation.Y, step1PosVariation.Y));
        targetPosition = SlotFraction(type) ?? NoSlotTarget;
        if (GetComponent<UIImage>() is { } image) image.Sprite = IconOf(type);
        var s = refSize * (World.Screen.Width / screenRefSize);
        imageSize = new Vector2(s, s);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = Vector3.Zero;
        Place(startPosition, 0f);
        // A token flies one flight at a time: a launch while it flies starts its flight over.
        StopAllRoutines();
        flight ??= new IconFlight(this);
        flight.Restart(source);
        RunRoutine(flight);
    }

    // One flight per token, replayed at each launch: a pooled token that flies again makes no new routine.
    private IconFlight? flight;

    /// <summary>Pops out, pauses, flies to the counter, credits and goes back to the pool, one step a frame.</summary>
    private sealed class IconFlight(resourceUiFeedback token) : IEnumerator
    {
        private const int Pop = 1, Hop = 2, Pause = 3, Fly = 4, Over = 5;
        private int state;
        private string source = "";
        private float t0, t1;
        private Curve curveX = null!, curveY = null!;

        public object? Current { get; private set; }

        public void Restart(string rewardSource)
        {
            source = rewardSource;
            state = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var clock = token.World.Time.Clock;
            switch (state)
            {
                case 0:
                    state = Pop;
                    Current = token.wait.For(token.startDelay);
                    return true;
                case Pop:
                    t0 = clock;
                    state = Hop;
                    goto case Hop;
                case Hop:
                    if (clock < t0 + token.currStep1Time)
                    {
                        var u = (clock - t0) / token.currStep1Time;
                        token.Place(new Vector2(
                            token.startPosition.X + token.step1AnimX.Evaluate(u) * (token.step1Position.X - token.startPosition.X),
                            token.startPosition.Y + token.step1AnimY.Evaluate(u) * (token.step1Position.Y - token.startPosition.Y)),
                            token.step1Scale.Evaluate(u));
                        Current = null;
                        return true;
                    }
                    state = Pause;
                    Current = token.wait.For(token.currPauseTime);
                    return true;
                case Pause:
                    t1 = clock;
                    curveX = token.animX.Count > 0 ? token.animX[token.randomAnim] : Straight;
                    curveY = token.animY.Count > token.randomAnim ? token.animY[token.randomAnim] : curveX;
                    state = Fly;
                    goto case Fly;
                case Fly:
                    if (clock < t1 + token.currStep2Time)
                    {
                        var u = (clock - t1) / token.currStep2Time;
                        token.Place(new Vector2(
                            token.step1Position.X + curveX.Evaluate(u) * (token.targetPosition.X - token.step1Position.X),
                            token.step1Position.Y + curveY.Evaluate(u) * (token.targetPosition.Y - token.step1Position.Y)),
                            token.animScale.Evaluate(u));
                        Current = null;
                        return true;
                    }
                    state = Over;
                    Current = null;
                    token.Land(source);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Restart(source);
    }

    private static readonly Curve Straight = Curve.Linear(0, 0, 1, 1);

    private void Land(string source)
    {
        GiveReward(source);
        // Back to the pool: a fresh copy per token would cost its curves and components every launch.
        if (holderLookup.Manager<rewardTokenManager>(World) is { } tokens) tokens.GivePooled(GameObject);
        else World.Destroy(GameObject);
    }

    /// <summary>The counter's slot in the top bar, as a fraction of this token's parent rectangle.</summary>
    private Vector2? SlotFraction(string type)
    {
        var point = holderLookup.Manager<rewardTokenManager>(World)?.CounterScreenPoint(type);
        var parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
        // Without a slot or a parent rectangle there is no fraction to give, and the caller turns
        // to TargetOf.
        if (point is not { } p || parent is null) return null;
        var r = parent.LayoutRect;
        // Turns pixels into a fraction: in a 1000 by 2000 rectangle at (0, 0), the point (250,
        // 1940) becomes (0.25, 0.97). An empty rectangle gives null rather than a division by
        // zero.
        return r.Width > 0 && r.Height > 0 ? (p - r.Min) / r.Size : null;
    }

    /// <summary>UI tokens pay energy, fertilizer and diamonds only.</summary>
    private void GiveReward(string source)
    {
        if (rewardTokenManager.UiTokenPays(resourceType))
            holderLookup.Manager<rewardTokenManager>(World)?.Land(resourceType, rewardAmount, source);
    }

    private void Place(Vector2 anchor, float scale)
    {
        if (self is null) return;
        // Equal anchors pin the icon to one point of the parent, so its size comes from SizeDelta
        // alone.
        self.AnchorMin = anchor;
        self.AnchorMax = anchor;
        self.AnchoredPosition = Vector2.Zero;
        // SizeDelta is in canvas units, so pixels are divided by the canvas scale: 108 pixels at a
        // scale of 1.5 become 72.
        var units = self.Canvas is { } c && c.ScaleFactor > 0 ? imageSize / c.ScaleFactor : imageSize;
        self.SizeDelta = units;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
