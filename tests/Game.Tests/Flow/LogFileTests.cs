using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The log file a player sends in with a bug report: what it starts with, and what it leaves to the debug traces.</summary>
public sealed class LogFileTests
{
    [Fact]
    public void The_log_starts_with_version_build_and_platform_and_the_network_line_comes_only_when_its_state_changes()
    {
        using var temp = new TempFolder();
        string file = Path.Combine(temp.Path, "schoolhouse.log");
        var log = new Log { WriteToConsole = false };
        log.OpenFile(file);
        using (var host = new HeadlessHost(GameScenes.CreateBuildList(), log: log))
        {
            try
            {
                GameBoot.Install(host.World, offline: false, dataFolder: null);
                host.Start("Consent");
                host.Advance(20f); // the splash, the menu and the network checked ten times
                GameServices.Network.IsReachable = false;
                host.Advance(6f);
                GameServices.Network.IsReachable = true;
                host.Advance(6f);
                // The ad flow's traces are kept for tests and crash reports, not written to the file.
                Assert.True(log.Contains("InitCalled", LogLevel.Debug));
            }
            finally
            {
                GameServices.Uninstall();
                log.Dispose();
            }
        }
        string[] lines = File.ReadAllLines(file).Select(l => l[25..]).ToArray();
        Assert.Matches(@"^Starting Schoolhouse \d+\.\d+\.\d+\S*, build [0-9a-f]{12} (release|debug), on .+ \(.+, .+\), \.NET .+$", lines[0]);
        Assert.Equal(new[] { "Checking Internet: online", "Checking Internet: offline", "Checking Internet: online" }, lines.Where(l => l.StartsWith("Checking Internet", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l is "InitCalled" or "This should work" or "PathFound" || l.StartsWith("debug: ", StringComparison.Ordinal));
    }
}
