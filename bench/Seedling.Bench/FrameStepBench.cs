/*
 * Measures one HeadlessHost.Frame call over a scene that Setup builds once: spinning objects with
 * box colliders under a shared root, and separate objects that each run an endless routine. Setup
 * registers the scene, loads it and steps three frames ahead of the measuring. Every measured call
 * carries on from the state the previous one left.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Seedling.Engine;

namespace Seedling.Bench;

/// <summary>One headless frame of a busy scene: 1 000 active objects updating, 50 routines waiting and resuming.</summary>
[MemoryDiagnoser]
public class FrameStepBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(HeadlessHost.TestServices());
        host.World.RegisterScene("bench", w =>
        {
            var root = w.CreateObject("root");
            for (var i = 0; i < 1000; i++)
            {
                var go = w.CreateObject("obj" + i, root);
                // i % 40 is the column and the integer division i / 40 the row: object 85 stands
                // at (5, 0, 2), and no two objects share a position.
                go.Transform.LocalPosition = new Vector3(i % 40, 0, i / 40);
                go.AddComponent<Spinner>();
                go.AddComponent<BoxCollider>();
            }
            for (var i = 0; i < 50; i++) w.CreateObject("ticker" + i).AddComponent<Ticker>();
        });
        host.World.LoadScene("bench");
        host.Frames(3);
    }

    [Benchmark]
    public void Frame() => host.Frame();

    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, World.Time.DeltaTime);
    }

    private sealed class Ticker : Component
    {
        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            // Never ends, so the number of routines stays the same however long the benchmark
            // runs.
            while (true)
            {
                yield return new WaitSeconds(0.1f);
                yield return null;
            }
        }
    }
}
