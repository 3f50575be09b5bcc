using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Game.Levels.Doors;

/// <summary>
/// A door of one or more leaves that swings open while anyone stands in its area and shut when the
/// last one has left. Its two entry points are fed by the area's trigger relay (<see cref="DoorTrigger"/>).
/// The leaves swing in turn with alternating sign, so the two leaves of a double door open away
/// from each other. Someone destroyed or switched off while inside no longer holds the door open.
/// </summary>
public sealed class DoorOpenCloseHandler : Behaviour
{
    public readonly List<Transform> doorTransList = new();
    public AudioSource? doorAudioSource;
    public Vector3 doorOpenCloseAngle = Vector3.Zero;
    public float doorOpenCloseDuration = 0.25f;
    public readonly List<Collider> detectedPersonColliderList = new();
    public bool isDoorOpen;

    public void TriggerEnter(Collider other)
    {
        Prune();
        if (other is not { IsAlive: true }) return;
        if (!detectedPersonColliderList.Contains(other)) detectedPersonColliderList.Add(other);
        if (detectedPersonColliderList.Count > 0 && !isDoorOpen)
        {
            isDoorOpen = true;
            SetDoor(true);
            doorAudioSource?.Play();
        }
    }

    public void TriggerExit(Collider col)
    {
        detectedPersonColliderList.Remove(col);
        CloseIfEmpty();
    }

    /// <summary>Swings every leaf to its open angle (alternating sign) or back to shut, the shortest way.</summary>
    public void SetDoor(bool open)
    {
        float sign = 1f;
        for (int i = 0; i < doorTransList.Count; i++)
        {
            Transform leaf = doorTransList[i];
            if (leaf is not { IsAlive: true }) continue;
            World.Tweens.Kill(leaf);
            leaf.DoLocalRotate(open ? sign * doorOpenCloseAngle : Vector3.Zero, doorOpenCloseDuration);
            sign = -sign;
        }
    }

    // The relay reports exits as people leave; someone who is destroyed or switched off inside
    // may never be reported, so the door checks who is still there while it stands open.
    protected override void LateUpdate()
    {
        if (!isDoorOpen || detectedPersonColliderList.Count == 0) return;
        if (Prune()) CloseIfEmpty();
    }

    private void CloseIfEmpty()
    {
        if (detectedPersonColliderList.Count != 0 || !isDoorOpen) return;
        isDoorOpen = false;
        SetDoor(false);
    }

    /// <summary>Drops the colliders that are gone or switched off; true when any was dropped.</summary>
    private bool Prune()
    {
        bool dropped = false;
        for (int i = detectedPersonColliderList.Count - 1; i >= 0; i--)
        {
            if (detectedPersonColliderList[i].IsActiveAndEnabled) continue;
            detectedPersonColliderList.RemoveAt(i);
            dropped = true;
        }
        return dropped;
    }
}
