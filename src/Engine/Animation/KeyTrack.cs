namespace Schoolhouse.Engine.Animation;

/// <summary>Keys of one channel sorted by time; setting a key at an existing time replaces it.</summary>
internal sealed class KeyTrack<T> where T : struct
{
    private const float SameTime = 1e-5f;

    public readonly List<float> Times = new();
    public readonly List<T> Values = new();

    public int Count => Times.Count;

    public void Set(float time, T value)
    {
        int i = 0;
        while (i < Times.Count && Times[i] < time - SameTime) i++;
        if (i < Times.Count && MathF.Abs(Times[i] - time) <= SameTime)
        {
            Values[i] = value;
            return;
        }
        Times.Insert(i, time);
        Values.Insert(i, value);
    }

    /// <summary>The two keys around <paramref name="time"/> and the linear fraction between them.</summary>
    public void Locate(float time, out int a, out int b, out float fraction)
    {
        int last = Times.Count - 1;
        if (time <= Times[0]) { a = b = 0; fraction = 0f; return; }
        if (time >= Times[last]) { a = b = last; fraction = 0f; return; }
        // Clips have a handful of keys per channel: a forward scan beats a binary search here.
        int i = 1;
        while (Times[i] < time) i++;
        a = i - 1;
        b = i;
        float span = Times[b] - Times[a];
        fraction = span > 0f ? (time - Times[a]) / span : 0f;
    }
}
