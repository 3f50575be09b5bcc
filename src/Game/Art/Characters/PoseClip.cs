using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// Writes key poses into an <see cref="AnimationClip"/>. A full-body clip keys every bone and
/// the hips' position at each key, so it fully defines the pose; an upper-body clip keys only the
/// spine, head and arms, leaving the legs as the previous state left them (seated or standing).
/// </summary>
internal sealed class PoseClip
{
    private readonly AnimationClip _clip;
    private readonly string[] _bones;
    private readonly bool _fullBody;

    public PoseClip(string name, float length, bool loop, bool upperBodyOnly = false)
    {
        _clip = new AnimationClip(name, length, loop);
        _fullBody = !upperBodyOnly;
        _bones = upperBodyOnly ? RigBones.UpperBody : RigBones.All;
    }

    public PoseClip Key(float time, Pose pose)
    {
        foreach (string bone in _bones)
        {
            Vector3 e = pose.Rotation(bone);
            _clip.Curve(bone).SetRotation(time, MathUtil.Euler(e.X, e.Y, e.Z));
        }
        if (_fullBody) _clip.Curve(RigBones.Hips).SetPosition(time, new Vector3(0, RigBones.HipHeight, 0) + pose.HipsOffset);
        return this;
    }

    /// <summary>Keys the poses evenly over the clip; a loop gets its first pose again at the end.</summary>
    public PoseClip Cycle(params Pose[] poses)
    {
        int steps = _clip.IsLooping ? poses.Length : Math.Max(1, poses.Length - 1);
        for (int i = 0; i < poses.Length; i++) Key(_clip.Length * i / steps, poses[i]);
        if (_clip.IsLooping) Key(_clip.Length, poses[0]);
        return this;
    }

    public PoseClip Event(float time, string name)
    {
        _clip.AddEvent(time, name);
        return this;
    }

    public AnimationClip Build() => _clip;
}
