using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.progression;

/// <summary>The hand of the slow-drag hint: sweeps from one world point to another, eased, again and again.</summary>
public sealed class contextualTutorial_drag : Component
{
    public Vector3 startPosition, endPosition;
    /// <summary>Eased fraction of the way along the drag over the fraction of a pass.</summary>
    public Curve moveAnimation = Curve.Smooth((0, 0), (0.2f, 0), (0.75f, 1), (1, 1));
    /// <summary>Seconds of one pass.</summary>
    public float moveTime = 1.8f;
    /// <summary>Frame-clock time the hint started; 0 means not started.</summary>
    public float moveStart;
    public float loopedProportion;
    /// <summary>Length of the hand's own clip (press, hold, lift), stretched to one pass.</summary>
    public float animationTime = 1f;
    public bool hasStarted;
    public AnimationPlayer? anim;
    /// <summary>Seconds since <see cref="moveStart"/>, despite its name.</summary>
    public float proportion;
    public string animationName = "hand_drag";

    public void StartAnimation(Vector3 item1, Vector3 item2)
    {
        // The frame clock reads 0 in the very first frame; 0 means "not started".
        moveStart = Math.Max(World.Time.Clock, 1e-4f);
        anim = GetComponent<AnimationPlayer>() ?? GameObject.GetComponentInChildren<AnimationPlayer>(true);
        startPosition = item1;
        endPosition = item2;
        if (anim is not null && anim.Has(animationName))
        {
            anim.Speed = moveTime > 0 ? animationTime / moveTime : 1f;
            anim.Play(animationName);
        }
        Step();
    }

    protected override void Update()
    {
        if (moveStart > 0) Step();
    }

    private void Step()
    {
        if (moveTime <= 0) return;
        proportion = World.Time.Clock - moveStart;
        var n = MathF.Ceiling(proportion / moveTime);
        loopedProportion = n <= 0 ? 0 : (proportion - moveTime * (n - 1)) / moveTime;
        var k = moveAnimation.Evaluate(loopedProportion);
        Transform.Position = startPosition + (endPosition - startPosition) * k;
    }
}
