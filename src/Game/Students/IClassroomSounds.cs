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

    /// <summary>The tool channel's loops: the duster's rub, the sharpener's grind, the ink's pour. Each stop pauses the channel.</summary>
    void PlayDustingSound();
    void PauseDustingSound();
    void PencilStart();
    void PencilStop();
    void InkPouringStart();
    void InkPouringStop();

    /// <summary>A named sound of the sound manager's table ("PickBook", "DropBook").</summary>
    void PlayOneClip(string soundName);

    /// <summary>The tool levels' one-shot clips.</summary>
    void PassButtonClickSound();
    void PickItem();
    void PenCapRemove();
    void DipInInk();
    void ItemComplete();
}
