using System.Threading;

namespace Schoolhouse.Engine;

/// <summary>
/// The services one world holds, one per type: the engine's systems, the game's controllers and
/// managers, the launch settings. Every lookup is by type, and a type is resolved to its slot once
/// for the whole process, so <see cref="Get{T}"/> is an array read that allocates nothing.
/// <para>A component registered as a service counts as absent once it is destroyed; the world
/// drops destroyed ones at the end of the frame, so a service never keeps an unloaded scene alive.</para>
/// <para>Both rules the game's one-of-a-kind objects follow live here: <see cref="ServiceRule.TakeLast"/>
/// (the newest copy serves) and <see cref="ServiceRule.KeepFirst"/> (the first copy keeps serving).</para>
/// </summary>
public sealed class WorldServices
{
    private static int _slotCount;
    private object?[] _slots = new object?[64];

    // One slot number per service type, handed out on the type's first use in the process.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }

    /// <summary>The live service of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        int i = Slot<T>.Index;
        if (i >= _slots.Length) return null;
        object? s = _slots[i];
        if (s is Component { IsAlive: false }) return null;
        return s as T;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made and registered on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (Get<T>() is { } held) return held;
        var made = new T();
        Register(made);
        return made;
    }

    /// <summary>
    /// Offers <paramref name="service"/> as the world's <typeparamref name="T"/>. Answers whether it
    /// now serves: under <see cref="ServiceRule.KeepFirst"/> a live one already held stays.
    /// </summary>
    public bool Register<T>(T service, ServiceRule rule = ServiceRule.TakeLast) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        int i = Slot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        if (rule == ServiceRule.KeepFirst && Get<T>() is { } held && !ReferenceEquals(held, service)) return false;
        _slots[i] = service;
        return true;
    }

    /// <summary>Stops <paramref name="service"/> serving as <typeparamref name="T"/> when it is the one held.</summary>
    public void Release<T>(T service) where T : class
    {
        int i = Slot<T>.Index;
        if (i < _slots.Length && ReferenceEquals(_slots[i], service)) _slots[i] = null;
    }

    /// <summary>Leaves the world with no <typeparamref name="T"/>.</summary>
    public void Remove<T>() where T : class
    {
        int i = Slot<T>.Index;
        if (i < _slots.Length) _slots[i] = null;
    }

    /// <summary>Makes <paramref name="service"/> the world's <typeparamref name="T"/>; null removes the one held.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null) Remove<T>();
        else Register(service);
    }

    /// <summary>Forgets every destroyed component service (the world calls it after destruction).</summary>
    internal void DropDestroyed()
    {
        object?[] slots = _slots;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] is Component { IsAlive: false }) slots[i] = null;
    }
}
