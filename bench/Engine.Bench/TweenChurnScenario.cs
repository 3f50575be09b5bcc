/*
 * Loads the tween system with constant creation and cancellation. Build starts a headless world at
 * a fixed 60 Hz step, and its scene holds the target objects and one Spawner. On each Update the
 * Spawner moves on through the targets, kills what runs on each and starts one new tween or
 * sequence there.
 */
using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Bench;

/// <summary>
/// Tweens born and dying every frame: short moves, punches and small sequences, as UI feedback
/// makes them. Shows that the pools keep creation free of garbage once warm.
/// </summary>
public sealed class TweenChurnScenario : IScenario
{
    private const int Objects = 200, PerFrame = 20;

    public string Name => "churn";
    public string Description => $"{PerFrame} new tweens a frame (moves, punches, 2-step sequences) over {Objects} objects, each living 0.1-0.3 s";

    public HeadlessHost Build()
    {
        var host = new HeadlessHost(new SceneBuildList().Add("Bench", BuildScene), seed: 1, fixedDelta: 1f / 60f);
        host.Start("Bench");
        return host;
    }

    private static void BuildScene(World world)
    {
        var targets = new Transform[Objects];
        for (int i = 0; i < Objects; i++) targets[i] = world.CreateObject("t" + i).Transform;
        world.CreateObject("spawner").AddComponent<Spawner>().Targets = targets;
    }

    private sealed class Spawner : Behaviour
    {
        public Transform[] Targets = Array.Empty<Transform>();
        private int _next;

        protected override void Update()
        {
            for (int i = 0; i < PerFrame; i++)
            {
                Transform t = Targets[_next++ % Targets.Length];
                // Taking 20 of 200 objects a frame comes back to each one after 10 frames, about
                // 0.17 s, so this cuts off moves (0.2 s) and punches (0.3 s) before their end.
                World.Tweens.Kill(t);
                // _next is already one past the index used above. As 200 % 3 is 2, an object's
                // kind changes on each pass: object 0 sees 1, 201 and 401, so punch, move,
                // sequence.
                switch (_next % 3)
                {
                    case 0:
                        t.DoMove(new Vector3(_next % 7, 0, 0), 0.2f).SetEase(Ease.OutBack);
                        break;
                    case 1:
                        t.DoPunchScale(new Vector3(0.2f), 0.3f);
                        break;
                    default:
                        World.Tweens.Sequence()
                            .Append(t.DoScale(1.2f, 0.05f))
                            .Append(t.DoScale(1f, 0.05f))
                            .SetTarget(t);
                        break;
                }
            }
        }
    }
}
