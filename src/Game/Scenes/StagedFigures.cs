using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The figures and small props the scripted scenes stage (the cut scenes, the corridor, the dance
/// floor): pupils and teachers placed and turned, with their animation front and face at hand.
/// </summary>
public static class StagedFigures
{
    /// <summary>A pupil standing at <paramref name="at"/>, turned to <paramref name="yaw"/> degrees.</summary>
    public static GameObject Pupil(World world, Transform parent, StudentNumber number, Vector3 at, float yaw, out PoseAnimator animator, out Renderer face)
    {
        GameObject go = StudentTemplates.Build(world, parent, number, out face);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        animator = go.GetComponent<PoseAnimator>()!;
        return go;
    }

    /// <summary>The teacher figure of the teacher choice: 1 the man, any other number the woman.</summary>
    public static GameObject Teacher(World world, Transform parent, bool male, string name, Vector3 at, float yaw, out PoseAnimator animator, out Renderer? face)
    {
        GameObject go = CharacterBuilder.Build(world, CharacterStyle.Teacher(female: !male), name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        animator = go.AddComponent<PoseAnimator>();
        face = go.GetComponent<CharacterFace>()?.FaceRenderer;
        return go;
    }

    /// <summary>True when the saved teacher choice is the man.</summary>
    public static bool MaleTeacherChosen => SaveSystem.UsedTeacherNumber == ClassroomBuilder.MaleTeacherNumber;

    /// <summary>A local rotation that looks from <paramref name="from"/> at <paramref name="to"/>.</summary>
    public static Quaternion Looking(Vector3 from, Vector3 to) => MathUtil.LookRotation(Vector3.Normalize(to - from));

    /// <summary>A small coloured ball (a paper ball, a light's bulb).</summary>
    public static GameObject Ball(World world, Transform parent, string name, float radius, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Icosphere(radius, 1);
        r.SharedMaterial = new Material(color, name);
        return go;
    }

    /// <summary>A one-shot puff of coloured bits: a splash, a burst of notes, confetti.</summary>
    public static ParticleSystem Burst(World world, Transform parent, string name, Vector3 at, int count, float speed, float size, params Color[] colors)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.PlayOnEnable = false;
        p.Looping = false;
        p.Duration = 0.5f;
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.StartLifetime = new FloatRange(0.6f, 1.0f);
        p.StartSpeed = new FloatRange(speed * 0.6f, speed);
        p.StartSize = new FloatRange(size * 0.7f, size);
        p.SpreadAngle = 70f;
        p.Gravity = new Vector3(0, -3f, 0);
        p.StartColors.AddRange(colors);
        p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        return p;
    }
}
