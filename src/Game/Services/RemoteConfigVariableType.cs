namespace Schoolhouse.Game.Services;

/// <summary>Which value field of a remote-configuration variable is live.</summary>
public enum RemoteConfigVariableType
{
    BoolType = 0,
    IntegerType = 1,
    FloatType = 2,
    StringType = 3,
}
