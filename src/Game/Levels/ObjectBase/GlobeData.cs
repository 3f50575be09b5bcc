using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>One country the globe can turn to: its name, its flag in the scene, and the globe's turn (Euler degrees) that faces it to the class.</summary>
public sealed class GlobeData
{
    public string countryName = "";
    public GameObject? countryFlag;
    public Vector3 correctAngle;
}
