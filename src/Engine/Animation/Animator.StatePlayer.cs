using Schoolhouse.Engine.Timeline;

namespace Schoolhouse.Engine.Animation;

// An animator is what a cut scene's animation track drives by default.
public sealed partial class Animator : IStatePlayer
{
    void IStatePlayer.Play(string state) => Play(state);
}
