namespace Schoolhouse.Engine.Tests.Tweening;

/// <summary>A headless world with one empty scene, stepped at a fixed frame time.</summary>
internal static class TweenTestHost
{
    public static HeadlessHost Create(float fixedDelta = 0.25f, int seed = 1) =>
        new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), seed: seed, fixedDelta: fixedDelta).Start("Test");

    /// <summary>A float the tests tween, with the setter calls counted.</summary>
    public sealed class Box
    {
        public float Value;
        public int Sets;
        public void Set(float v) { Value = v; Sets++; }
    }
}
