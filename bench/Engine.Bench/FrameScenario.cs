/*
 * Fills one headless world with objects that load the behaviour, tween and routine updates
 * together. The host starts the scene before it is returned, so the caller only has to step it.
 * The tweens and routines never end, which keeps the load from running down however many frames
 * are measured.
 */
using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Bench;

/// <summary>A busy gameplay frame: many behaviours, looping tweens on transforms and waiting routines.</summary>
public sealed class FrameScenario : IScenario
{
    private const int Objects = 1000, Tweens = 300, Routines = 100;

    public string Name => "frame";
    public string Description => $"{Objects} objects with an updating behaviour, {Tweens} endless yoyo tweens, {Routines} routines";

    public HeadlessHost Build()
    {
        var host = new HeadlessHost(new SceneBuildList().Add("Bench", BuildScene), seed: 1, fixedDelta: 1f / 60f);
        host.Start("Bench");
        return host;
    }

    private static void BuildScene(World world)
    {
        for (int i = 0; i < Objects; i++)
        {
            GameObject go = world.CreateObject("obj" + i);
            go.Transform.Position = new Vector3(i % 40, 0, i / 40);
            var bob = go.AddComponent<Bobber>();
            // Staggered start phases, so the objects don't compute the same sine.
            bob.Phase = i * 0.1f;
            if (i < Tweens)
            {
                Ease ease = (Ease)(i % 31);
                // Durations run from 0.5 to 1.1 s in seven steps, so the yoyo turns don't all land
                // on the same frame.
                go.Transform.DoMove(go.Transform.Position + new Vector3(0, 2, 0), 0.5f + i % 7 * 0.1f).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
            }
            if (i < Routines) bob.StartRoutine(Waiter(i));
        }
    }

    private static IEnumerator<Wait> Waiter(int seed)
    {
        int n = seed;
        while (true)
        {
            yield return Wait.NextFrame;
            n = n * 1103515245 + 12345;
            // The unsigned shift leaves 0 to 255 even when n has wrapped negative, so waits stay
            // between 0.05 and about 0.15 s.
            yield return Wait.Seconds(0.05f + (n >>> 24) / 2560f);
        }
    }

    /// <summary>The small per-frame work of a typical game behaviour.</summary>
    private sealed class Bobber : Behaviour
    {
        public float Phase;
        public float Value;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            Vector3 p = Transform.LocalPosition;
            Value = MathF.Sin(Phase) * 0.5f + p.X * 0.001f;
        }
    }
}
