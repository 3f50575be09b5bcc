using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.Flow;

public class SchoolRedirectTests
{
    [Theory]
    [InlineData(4, 5, 5, false)]   // before the first school level
    [InlineData(5, 5, 5, true)]    // the 5th win
    [InlineData(6, 5, 5, false)]
    [InlineData(10, 5, 5, true)]
    [InlineData(3, 5, 3, false)]   // a multiple of the step, but below the start
    [InlineData(0, 0, 0, true)]    // a step of 0: the remainder is the index itself
    [InlineData(7, 0, 0, false)]
    [InlineData(7, 5, -1, true)]   // a step of -1: the remainder is always 0
    [InlineData(4, 5, -1, false)]
    [InlineData(10, 5, -5, true)]  // other negative steps divide like positive ones
    public void TheSchoolFollowsTheRemoteStartAndStepWithoutEverDividingByZero(int index, int start, int jump, bool school) =>
        Assert.Equal(school, SchoolRedirect.GoesToSchool(index, start, jump));
}
