namespace Schoolhouse.Game.School.Students;

/// <summary>A point a student is sent to and used at (a classroom seat).</summary>
public interface StandingPointInterface
{
    /// <summary>The student has reached the point.</summary>
    void WhenArrieved();

    /// <summary>The point's activity starts (the lesson).</summary>
    void WhenPlay();

    /// <summary>The point's activity ends; the student is let go.</summary>
    void WhenPlayEnd();
}
