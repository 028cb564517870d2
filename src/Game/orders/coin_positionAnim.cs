/*
 * Carries one share of a reward from the board to its counter on a timetable fixed at the start.
 * StartPop draws the random landing spot, height and durations and turns them into absolute clock
 * times; Update compares the clock with those times each frame to pose the token. type and
 * startDelay must be set before StartPop, since it reads both. After the last time has passed,
 * Update credits the share once and gives the object back, and the token then stays idle until
 * StartPop runs again.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Engine.Maths;

namespace Seedling.Game.orders;

/// <summary>A world reward token: hops onto the ground, rests, flies to its counter and credits its share on landing.</summary>
public sealed class coin_positionAnim : Component
{
    public Transform? coin;
    public string type = "coins";
    public bool toCollect;
    public float startDelay;
    /// <summary>
    /// The Vector2 timing, height and dispersion fields are ranges, X the low end and Y the high
    /// end, from which StartPop draws one value per flight.
    /// </summary>
    public Vector2 onTileTime = new(0.35f, 0.5f);
    public Vector2 waitTime = new(0.3f, 0.6f);
    public Vector2 outTime = new(0.6f, 0.8f);
    public float destroyTimeRatio = 1f;
    public Curve onTileAnimation = Curve.EaseInOut();
    public Vector2 maxHeight = new(0.6f, 1.0f);
    public Curve onTileHeightAnimation = Curve.Smooth((0, 0), (0.5f, 1), (1, 0));
    public Curve onTileRotationAnimation = Curve.Linear(0, 1, 1, 0);
    public Curve onTileScaleAnimation = Curve.Smooth((0, 0.2f), (0.3f, 1.15f), (1, 1));
    /// <summary>
    /// The dip to -0.05 makes the token draw back a little from the counter before it flies there.
    /// </summary>
    public Curve outAnimationPosition = Curve.Smooth((0, 0), (0.15f, -0.05f), (1, 1));
    public Vector2 dispersionX = new(-0.7f, 0.7f);
    public Vector2 dispersionZ = new(-0.5f, 0.3f);
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public Vector3 outTargetPosition;
    public float idleRotationSpeed = 2f, mainRotationSpeed = 6f, maxRotationSpeed = 14f, outRotationSpeed = 10f;
    public int coinsAssociated;
    /// <summary>
    /// An object that ends with the token: while it is set Update keeps running, and it is given
    /// back just before the token itself.
    /// </summary>
    public GameObject? itemLine;
    public float currWaitTime, currOnTileTime, currOutTime;
    public float startTime;
    public float randomX, randomZ, randomHeight;
    public float step1Time, step2Time, step3Time, step4Time, step5Time;

    /// <summary>Starts the flight from where the token stands.</summary>
    public void StartPop()
    {
        // The order of the six draws matters: adding or moving one changes what a seed gives to
        // every later draw.
        var rnd = World.Services.Random;
        toCollect = true;
        startPosition = Transform.LocalPosition;
        startTime = World.Time.Clock;
        randomX = startPosition.X + rnd.Range(dispersionX.X, dispersionX.Y);
        randomZ = startPosition.Z + rnd.Range(dispersionZ.X, dispersionZ.Y);
        randomHeight = rnd.Range(maxHeight.X, maxHeight.Y);
        currOnTileTime = rnd.Range(onTileTime.X, onTileTime.Y);
        currWaitTime = rnd.Range(waitTime.X, waitTime.Y);
        currOutTime = rnd.Range(outTime.X, outTime.Y);
        // Drawn first, then shortened: the same draws either way, so a seed replays the same game.
        currOnTileTime = presentation.Motion.Flight(World, currOnTileTime);
        currWaitTime = presentation.Motion.Flight(World, currWaitTime);
        currOutTime = presentation.Motion.Flight(World, currOutTime);
        targetPosition = new Vector3(randomX, 0, randomZ);
        // Aimed once here; only an xp token is aimed again during its flight.
        outTargetPosition = GroundUnder(CounterPoint(type)) ?? new Vector3(0, 0.001f, 0);
        // With a start at 10, delay 0.2, hop 0.4, rest 0.5 and flight 0.7, the token lands at
        // 10.6, leaves at 11.1 and is credited after 11.8.
        step1Time = startTime + startDelay;
        step2Time = step1Time + currOnTileTime;
        step3Time = step2Time + currWaitTime;
        step4Time = step3Time + currOutTime;
        // A ratio below 1 ends the movement early: at 0.8 the token stops at u = 0.8 and waits
        // there for step4Time.
        step5Time = step3Time + currOutTime * destroyTimeRatio;
    }

    protected override void Update()
    {
        if (!toCollect && itemLine is null) return;
        var now = World.Time.Clock;
        if (type == "xp")
        {
            // Worked out each frame, so the flight follows a change of view or counter, and put in
            // the parent's space because LocalPosition is what gets written.
            var p = GroundUnder(CounterPoint("xp")) ?? new Vector3(0, 0.001f, 0);
            outTargetPosition = Transform.Parent is { } parent ? parent.InverseTransformPoint(p) : p;
        }
        if (now < step2Time)
        {
            // u is negative while startDelay runs; a hop of zero length counts as finished, which
            // avoids dividing by zero.
            var u = currOnTileTime > 0 ? (now - startTime - startDelay) / currOnTileTime : 1f;
            var along = onTileAnimation.Evaluate(u);
            Transform.LocalPosition = new Vector3(
                startPosition.X + along * (targetPosition.X - startPosition.X),
                startPosition.Y + onTileHeightAnimation.Evaluate(u) * randomHeight,
                startPosition.Z + along * (targetPosition.Z - startPosition.Z));
            // Falls from 6 + 14 = 20 degrees a frame at take-off to 6 on landing.
            Spin(mainRotationSpeed + onTileRotationAnimation.Evaluate(u) * maxRotationSpeed);
            var s = onTileScaleAnimation.Evaluate(u);
            Transform.LocalScale = new Vector3(s, s, s);
        }
        else if (now < step3Time)
        {
            Spin(idleRotationSpeed);
        }
        else if (now <= step4Time)
        {
            if (now < step5Time)
            {
                // A zero flight time never gets here, because step5Time then equals step3Time.
                var u = (now - step3Time) / (step4Time - step3Time);
                Transform.LocalPosition = targetPosition + outAnimationPosition.Evaluate(u) * (outTargetPosition - targetPosition);
                Spin(outRotationSpeed);
            }
        }
        else
        {
            if (toCollect)
            {
                // Cleared before the share is paid, so one flight pays only once.
                toCollect = false;
                holderLookup.Manager<rewardTokenManager>(World)?.Land(type, coinsAssociated, "");
            }
            var tokens = holderLookup.Manager<rewardTokenManager>(World);
            if (itemLine is not null)
            {
                if (tokens is not null) tokens.GivePooled(itemLine); else World.Destroy(itemLine);
                // Must be null again, or the early return in Update would not hold for the
                // finished token.
                itemLine = null;
            }
            if (tokens is not null) tokens.GivePooled(GameObject); else World.Destroy(GameObject);
        }
    }

    private void Spin(float degrees)
    {
        if (coin is null) return;
        coin.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
    }

    /// <summary>The screen point of a counter, in pixels: its slot in the top bar, or the top of the screen's middle without one.</summary>
    public Vector2 CounterPoint(string tokenType)
    {
        if (holderLookup.Manager<rewardTokenManager>(World)?.CounterScreenPoint(tokenType) is { } slot) return slot;
        var area = World.Screen.SafeArea;
        return new Vector2(area.X + area.Width / 2, area.YMax);
    }

    /// <summary>
    /// Where the view ray through a screen point meets the ground, raised by 0.001; null without a
    /// camera or a hit, and the callers then aim at the origin.
    /// </summary>
    private Vector3? GroundUnder(Vector2 screen)
    {
        var cam = World.MainCamera;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(screen);
        if (!Plane3.Horizontal(0).Raycast(ray, out var d)) return null;
        var hit = ray.GetPoint(d);
        return new Vector3(hit.X, 0.001f, hit.Z);
    }
}
