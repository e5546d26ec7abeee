using Engine.Testing;

namespace Engine.Tests.Testing;

public class HarnessSettingsTests
{
    // Drawn from seed * 31 + index, a run of seed 8 repeated almost every case of a run of seed 7.
    [Fact]
    public void RunsWhoseSeedsAreCloseShareNoCases()
    {
        var seen = new HashSet<int>();
        int cases = 0;
        for (int seed = 7; seed < 10; seed++)
        {
            for (int index = 0; index < 1000; index++)
            {
                seen.Add(HarnessSettings.CaseSeed(seed, index));
                cases++;
            }
        }

        Assert.Equal(cases, seen.Count);
        Assert.Equal(HarnessSettings.CaseSeed(7, 3), HarnessSettings.CaseSeed(7, 3));
    }
}
