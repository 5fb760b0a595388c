/*
 * Checks how network time is fetched, judged and handed to the scripts, using local SntpServer
 * instances that answer with a chosen second and count their requests. DateTimeGenerator asks one
 * configured server per call, GameServerTime keeps the first usable answer, and Deliver passes it
 * on. Replies arrive asynchronously, so the tests step the run until a condition holds.
 */
using System.Text.Json;
using Velmora.Host.Services;

namespace Velmora.Tests.Services;

public class NetworkTimeTests
{
    /// <summary>
    /// SNTP counts seconds from 1900. Less the 2,208,988,800 seconds up to 1970, this is
    /// 1,704,067,200 in Unix time, the value the tests below expect.
    /// </summary>
    private const uint NewYear2024 = 3_913_056_000;

    [Fact]
    public void Servers_are_asked_in_turn_and_a_short_answer_or_a_bad_name_is_a_failure()
    {
        using SntpServer cut = new(NewYear2024, answerSize: 47), good = new(NewYear2024);
        using var run = RunWith(cut.Address, "no such:name", good.Address);

        // Four calls over three servers wrap around to the first, so the short one is asked twice.
        // An SNTP packet has 48 bytes, so 47 are a failure, which gives 0 like the name that
        // cannot be resolved. A good answer is in milliseconds since 1900.
        var answers = Enumerable.Range(0, 4).Select(_ => DateTimeGenerator.myInstance.GetNTPTime()).ToArray();
        run.StepUntil(() => answers.All(answer => answer.IsCompleted));

        Assert.Equal([0, 0, 3_913_056_000_999, 0], answers.Select(answer => answer.Result));
        Assert.Equal((2, 1), (cut.Requests, good.Requests));
    }

    [Fact]
    public void A_time_before_1970_is_ignored_and_the_first_good_one_is_delivered_once()
    {
        using SntpServer early = new(1000), good = new(NewYear2024);
        using var run = RunWith(early.Address, good.Address);
        var (time, delivered) = (new GameServerTime(), new List<int>());

        // Second 1000 lies in 1900, so server_time remains -1 and the next call asks the second
        // server. Once the time is delivered, server_time is -2 and a further call sends nothing:
        // the early server, next in turn, still has one request.
        time.GetNetTime();
        run.StepUntil(() => early.Requests == 1);
        time.GetNetTime();
        run.StepUntil(() => time.server_time != -1);
        GameServerTime.Deliver(delivered.Add);
        time.GetNetTime();
        run.Step(5);
        GameServerTime.Deliver(delivered.Add);

        Assert.Equal([1_704_067_200], delivered);
        Assert.Equal((-2, 1), (time.server_time, early.Requests));
    }

    [Fact]
    public void The_launcher_hands_the_time_to_the_scripts_once()
    {
        using var server = new SntpServer(NewYear2024);
        using var app = TestGame.App(settings: new { settings = new { timeServers = new[] { server.Address } } });
        using var game = new TestGame(app).Start();
        game.Do("""
            heard = {}
            function peer:si_servertime(seconds) heard[#heard + 1] = seconds end
            GameServerTime.New():GetNetTime()
            """);
        game.StepUntil("#heard > 0");
        // The extra frames would reveal a second delivery.
        game.Step(5);

        Assert.Equal("1704067200", game.Eval<string>("table.concat(heard, ' ')"));
    }

    /// <summary>
    /// Configures the servers through the timeServers setting, in the order in which they are to be
    /// asked.
    /// </summary>
    private static TestRun RunWith(params string[] servers) => new(settings => settings with
    {
        App = new AppInfo
        {
            Settings = new Dictionary<string, JsonElement>
            {
                ["timeServers"] = JsonSerializer.SerializeToElement(servers),
            },
        },
    });
}
