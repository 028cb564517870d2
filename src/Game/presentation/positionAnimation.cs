using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>A slow vertical bob: eases from the height it had to a drawn height over a drawn time.</summary>
public sealed class positionAnimation : Component
{
    public Curve animCurve = Curve.EaseInOut();
    public float startTime;
    public float animationDelay;
    public float timeMin = 1.5f;
    public float timeMax = 2.5f;
    public float timeFinal;
    public float heightMin = 0.05f;
    public float heightMax = 0.15f;
    public float heightStart;
    public float heightFinal;
    /// <summary>Plays the curve over and over past its end (a curve that comes back to 0 then bobs for good).</summary>
    public bool loop;

    protected override void Start() => StartAnimation(World.Time.Clock);

    public void StartAnimation(float timeStarted)
    {
        var random = World.Services.DecorRandom;
        timeFinal = random.Range(timeMin, timeMax);
        heightFinal = heightStart + random.Range(heightMin, heightMax);
        startTime = timeStarted + animationDelay;
        heightStart = Transform.LocalPosition.Y;
    }

    protected override void Update()
    {
        // Reduced motion: the bob rests where it started.
        if (Motion.Reduced(World))
        {
            Transform.LocalPosition = Transform.LocalPosition with { Y = heightStart };
            return;
        }
        // A zero time would divide by zero: the bob then sits at its end.
        var t = timeFinal > 0 ? (World.Time.Clock - startTime) / timeFinal : 1f;
        if (loop && t > 1) t -= MathF.Floor(t);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = heightStart + animCurve.Evaluate(t) * (heightFinal - heightStart) };
    }
}
