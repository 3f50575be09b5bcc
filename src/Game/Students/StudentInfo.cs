using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>A student's identity record: HUD slot, gender and portrait. No behaviour.</summary>
public sealed class StudentInfo : Component
{
    public StudentNumber studentNumber;
    public GenderType genderType;
    public Sprite? playerIMG;
}
