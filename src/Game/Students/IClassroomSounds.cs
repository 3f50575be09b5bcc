namespace Schoolhouse.Game.Students;

/// <summary>The gameplay sounds the classroom levels and their students play.</summary>
public interface IClassroomSounds
{
    void RightAnswer();
    void WrongAnswer();
    void ManHappy();
    void FemaleHappy();
    void ManSad();
    void FemaleSad();
    void ManAngry();
    void FemaleAngry();

    /// <summary>The pen scratch of a finished paper's stamp.</summary>
    void SheetCheckMark();

    /// <summary>A footfall of a walking student's left foot.</summary>
    void PlayLeftFootSound();

    /// <summary>A footfall of a walking student's right foot.</summary>
    void PlayRightFootSound();
}
