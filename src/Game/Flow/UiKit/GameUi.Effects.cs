using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow.UiKit;

// Screen effects: confetti bursts and coins that fly to the wallet (a few of each with reduced motion).
public static partial class GameUi
{
    /// <summary>A confetti burst (screen particles in the game's colours); it bursts each time it is shown. Starts hidden.</summary>
    public static GameObject Confetti(Transform parent, string name, Vector2 anchor, Vector2 position, int count = 120, float spread = 70f)
    {
        RectTransform rt = Node(parent, name, anchor, position, new Vector2(10, 10));
        var ps = rt.GameObject.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.Screen;
        ps.Looping = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new FloatRange(1.6f, 2.6f);
        ps.StartSpeed = new FloatRange(900f, 1700f);
        ps.StartSize = new FloatRange(18f, 34f);
        ps.StartAngularVelocity = new FloatRange(-360f, 360f);
        ps.Direction = Vector3.UnitY;
        ps.SpreadAngle = spread;
        ps.Gravity = new Vector3(0, -1800f, 0);
        ps.Drag = 1.2f;
        ps.StartColors.AddRange(new[] { UiPalette.Sun, UiPalette.Coral, UiPalette.Grass, UiPalette.Ocean, UiPalette.Grape, UiPalette.Paper });
        ps.SizeOverLifetimeEnd = 0.6f;
        CalmMotion.Calm(ps, CalmMotion.ConfettiShare);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>Coins that pour from <paramref name="from"/> into <paramref name="wallet"/> while shown. Starts hidden.</summary>
    public static GameObject CoinFlight(Transform parent, string name, Transform from, Transform wallet)
    {
        RectTransform rt = Fill(parent, name);
        var ps = rt.GameObject.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.Screen;
        ps.Looping = false;
        ps.Duration = 1.2f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.Bursts.Add(new ParticleBurst(0.3f, 10));
        ps.StartLifetime = new FloatRange(1.1f, 1.4f);
        ps.StartSpeed = new FloatRange(300f, 700f);
        ps.SpreadAngle = 180f;
        ps.StartSize = new FloatRange(46f, 60f);
        ps.StartColor = UiPalette.Sun;
        ps.Source = from;
        ps.Attractor = wallet;
        ps.AttractorDelay = 0.25f;
        CalmMotion.Calm(ps, CalmMotion.CoinShare);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
