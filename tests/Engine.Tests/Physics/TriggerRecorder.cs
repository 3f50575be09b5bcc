namespace Schoolhouse.Engine.Tests.Physics;

/// <summary>Writes every trigger callback it gets as "Enter other", "Stay other" or "Exit other".</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add("Enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("Stay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Calls.Add("Exit " + other.Name);

    public int Count(string call) => Calls.FindAll(c => c == call).Count;
}
