namespace Schoolhouse.Game.Services;

/// <summary>One configured key: its type and its current value (the designers' default at first).</summary>
public sealed class RemoteConfigVariable
{
    public AD_Placeholders placeholderName;
    public RemoteConfigVariableType variableType;
    public bool boolValue = true;
    public int integerValue;
    public float floatValue;
    public string stringValue = "";
}
