using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>Marks the picture level's environment root; it holds no data and does nothing.</summary>
public sealed class PictureBaseEnvironmentManager : Behaviour
{
}
