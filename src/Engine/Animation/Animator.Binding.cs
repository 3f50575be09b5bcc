/*
 * Connects the controller's curves to the transforms under this animator and writes the sampled
 * pose onto them. Evaluate calls Bind when there is no bone table or the controller's version has
 * changed, then takes any pending snapshot, advances the state and ends with ApplyPose. The
 * snapshot arrays share slot numbers with the bone table, and each state's map leads from curve
 * index to slot, so Bind replaces them all together.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Animation;

public sealed partial class Animator
{
    private Transform?[]? _bones;
    private int[][] _curveBones = Array.Empty<int[]>();
    private int _boundVersion = -1;
    /// <summary>
    /// Enter can run before the first Bind, when there are no bones to read; the flag makes
    /// Evaluate take the snapshot once they exist.
    /// </summary>
    private bool _needsSnapshot;
    private Vector3[] _fromPosition = Array.Empty<Vector3>();
    private Quaternion[] _fromRotation = Array.Empty<Quaternion>();
    private Vector3[] _fromScale = Array.Empty<Vector3>();

    /// <summary>Number of distinct bones the controller's clips animate (found or not).</summary>
    public int BoneCount => _bones?.Length ?? 0;

    /// <summary>Finds the bones again, after the rig below this object was rebuilt.</summary>
    public void Rebind()
    {
        if (_controller is not null) Bind();
    }

    /// <summary>
    /// Resolves every curve path of every state once: a table of distinct bones and, per state,
    /// the bone slot of each curve (-1 for a path with no bone, logged once here).
    /// </summary>
    private void Bind()
    {
        AnimatorController controller = _controller!;
        var paths = new List<string>();
        var perState = new int[controller.States.Count][];
        for (int s = 0; s < controller.States.Count; s++)
        {
            IReadOnlyList<BoneCurve> curves = controller.States[s].Clip.Curves;
            var map = new int[curves.Count];
            for (int c = 0; c < curves.Count; c++)
            {
                // States share slots: with curves A, B in one state and B, C in the next, the maps
                // are [0, 1] and [1, 2].
                int slot = paths.IndexOf(curves[c].Path);
                if (slot < 0) { slot = paths.Count; paths.Add(curves[c].Path); }
                map[c] = slot;
            }
            perState[s] = map;
        }

        var bones = new Transform?[paths.Count];
        for (int i = 0; i < paths.Count; i++)
        {
            bones[i] = paths[i].Length == 0 ? Transform : Transform.Find(paths[i]);
            if (bones[i] is null) Log.Warning($"Animator on '{GameObject.Name}': no bone at '{paths[i]}' for controller '{controller.Name}'");
        }
        for (int s = 0; s < perState.Length; s++)
            for (int c = 0; c < perState[s].Length; c++)
                if (bones[perState[s][c]] is null) perState[s][c] = -1;

        _bones = bones;
        _curveBones = perState;
        _fromPosition = new Vector3[bones.Length];
        _fromRotation = new Quaternion[bones.Length];
        _fromScale = new Vector3[bones.Length];
        _boundVersion = controller.Version;
        // The new arrays hold zeros, so a running fade would blend from zero scale unless the pose
        // is read again first.
        _needsSnapshot = true;
    }

    private void TakeSnapshot()
    {
        Transform?[] bones = _bones!;
        for (int i = 0; i < bones.Length; i++)
        {
            Transform? b = bones[i];
            if (b is null) continue;
            _fromPosition[i] = b.LocalPosition;
            _fromRotation[i] = b.LocalRotation;
            _fromScale[i] = b.LocalScale;
        }
        _needsSnapshot = false;
    }

    private void ApplyPose()
    {
        AnimatorState state = _current!;
        AnimationClip clip = state.Clip;
        float t = SampleTime(clip, _stateTime);
        // A 0.5 s fade that is 0.1 s in gives 0.2; without a fade the clip applies fully, which
        // also avoids dividing by zero. On the frame a fading transition fires the weight is 0, so
        // the snapshot pose shows.
        float w = _fadeDuration > 0f ? MathUtil.Clamp01(_fadeElapsed / _fadeDuration) : 1f;
        int[] map = _curveBones[state.Index];
        IReadOnlyList<BoneCurve> curves = clip.Curves;
        Transform?[] bones = _bones!;
        ClipInterpolation mode = clip.Interpolation;
        // Curves are only ever appended, so one added since Bind has no map entry yet and is
        // skipped, while earlier indices still match.
        for (int i = 0; i < map.Length && i < curves.Count; i++)
        {
            int slot = map[i];
            if (slot < 0) continue;
            Transform? bone = bones[slot];
            if (bone is null || bone.IsDestroyed) continue;
            BoneCurve curve = curves[i];
            if (curve.HasPosition) bone.LocalPosition = Blend(_fromPosition[slot], curve.SamplePosition(t, mode), w);
            if (curve.HasRotation)
            {
                Quaternion r = curve.SampleRotation(t, mode);
                bone.LocalRotation = w >= 1f ? r : Quaternion.Slerp(_fromRotation[slot], r, w);
            }
            if (curve.HasScale) bone.LocalScale = Blend(_fromScale[slot], curve.SampleScale(t, mode), w);
        }
    }
}
