/*
 * Checks how reminders are scheduled, stored in noti.data, restored after a restart and reported
 * to the scripts. Started boots a game at a chosen number of seconds past Monday 10:00, defines
 * the script helper add and runs init, which restores the file and makes the start-up callbacks.
 * The data folder and the service belong to the test and outlive each game, so starting a second
 * game acts as a restart of the app on the same phone. Tests then compare the service's pending
 * reminders with the file's records.
 */
using System.Globalization;
using Velmora.Host.Platform.Notifications;
using Velmora.Host.Script;

namespace Velmora.Tests.Platform;

public sealed class NotificationTests : IDisposable
{
    // Each game is started on this Monday at 10:00.
    private static readonly DateTime Monday = new(2026, 3, 2);

    private readonly TempFolder data = new();
    private readonly Service service = new();

    private string Store => data["noti.data"];

    public void Dispose() => data.Dispose();

    // Times count from the start of Monday, as days.hours:minutes.
    [Theory]
    [InlineData("1.07:30", 0, 0, "1.08:00")]
    [InlineData("1.08:30", 0, 0, "1.08:30")]
    [InlineData("1.09:00", 0, 0, "1.09:00")]
    [InlineData("1.09:00:01", 0, 0, "2.08:00")]
    [InlineData("1.08:30", 1, 0, "1.12:00")]
    [InlineData("1.22:30", 2, 0, "2.18:00")]
    [InlineData("1.08:00", 3, 0, "1.08:00")]
    [InlineData("1.10:00", 3, 0, "1.12:00")]
    [InlineData("1.13:00", 3, 0, "1.13:00")]
    [InlineData("1.23:00", 3, 0, "2.08:00")]
    [InlineData("1.23:00", -1, 0, "1.23:00")]
    [InlineData("1.23:00", 4, 0, "1.23:00")]
    [InlineData("2.15:20", -1, 1, "5.00:00")]
    [InlineData("2.15:20", 2, 1, "5.18:00")]
    [InlineData("6.15:20", -1, 1, "6.15:20")]
    public void A_reminder_moves_into_its_window(string asked, int bestTime, int isWeekend, string fires)
    {
        // In the cases, best time 0 keeps 8:00 to 9:00, 1 opens at 12:00, 2 at 18:00, and 3 takes
        // the next of these windows; -1 and 4 leave the time alone. A time past its window goes to
        // the next day: 22:30 with 2 becomes 18:00 on day 2. The weekend flag moves Wednesday
        // 15:20 to Saturday 0:00 before the window applies, giving 18:00 with 2, and leaves Sunday
        // as it is.
        using var game = Started();
        var seconds = (At(asked) - game.Clock.Now.DateTime).TotalSeconds;
        game.Do($"reminders:addNotification(2, 'title', 'text', 'icon', 3, {seconds}, 'key', {bestTime}, {isWeekend})");

        Assert.Equal(new LocalNotification("title", "text", At(fires), 3, "key"), service.Pending[2]);

        static DateTime At(string time) => Monday + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void The_file_holds_the_records_earliest_first_byte_for_byte()
    {
        // The clock reads 10:01, so both 60-second reminders fall on 10:02. The second add of 5
        // replaces the first, and on equal times 258 stays ahead because it was added earlier.
        using var game = Started(secondsLater: 60);
        game.Do("""
            add(5, 10)
            reminders:addNotification(258, "abc", string.rep("x", 200), nil, 1, 60, "英", -1, 0)
            add(5, 60)
            """);

        // Numbers are little-endian, so 258 is 02010000. Texts are UTF-8 after a length in groups
        // of seven bits: C801 is 72 + 1 * 128 = 200. A nil text is written as length 0.
        const string TwoMinutesPastTen = "009CF3BE4278DE08";
        Assert.Equal(
            "0100" + "02000000"
            + "02010000" + "03616263" + "C801" + string.Concat(Enumerable.Repeat("78", 200)) + "00" + "01000000"
            + TwoMinutesPastTen + "03E88BB1"
            + "05000000" + "00" + "00" + "00" + "00000000" + TwoMinutesPastTen + "00",
            Convert.ToHexString(File.ReadAllBytes(Store)));
    }

    [Fact]
    public void A_restart_restores_what_is_still_to_come_and_reports_the_rest()
    {
        using (var first = Started())
            first.Do("add(1, 9000) add(2, 60) add(3, 9000) add(4, 9000) reminders:removeNotification(4)");
        // Init reads this, so it has to be set before the second game starts.
        service.LastIntentData = "gift";

        using var second = Started(secondsLater: 100);
        Assert.Equal(["notifi_deep_link gift", "notifi_expire 2"], second.Heard());
        // Reminder 2 ran out at 60 seconds and 4 was removed. Reminder 1 is not due yet either,
        // but is expected neither here nor in the file.
        Assert.Equal([3], service.Pending.Keys);

        // Reading again and saving must neither double the records nor bring back the expired one.
        second.Do("reminders:read() reminders:save()");
        Assert.Equal([3], NotificationStore.Read(Store).Select(entry => entry.id));
    }

    [Fact]
    public void An_expired_reminder_is_reported_once_ever_even_when_the_link_callback_raises()
    {
        using (var first = Started()) first.Do("add(2, 60) add(3, 9000)");
        service.LastIntentData = "gift";
        const string Raising = "function peer.notifi_deep_link() error('no gift today') end";

        // Reminder 2 is past at 100, 200 and 300 seconds alike, so only its removal from the file
        // keeps the later starts quiet. The link callback raises at each start, before the expiry
        // is reported.
        for (var start = 1; start <= 3; start++)
        {
            using var game = Started(secondsLater: 100 * start, script: Raising);
            game.Do("reminders:read()");
            Assert.Equal(start == 1 ? ["notifi_expire 2"] : [], game.Heard());
            Assert.Contains(game.Logged(LogKind.Error), line => line.Contains("no gift today"));
            Assert.Equal([3], NotificationStore.Read(Store).Select(entry => entry.id));
        }
    }

    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData("2^31", 2147483648.0)]
    [InlineData("-30", -30.0)]
    public void A_reminder_fires_the_seconds_it_was_given_from_now(string seconds, double exactly)
    {
        using var game = Started();
        game.Do($"add(2, {seconds})");

        Assert.Equal(game.Clock.Now.DateTime.AddSeconds(exactly), service.Pending[2].FireTime);
    }

    [Theory]
    [InlineData("0/0", "NaN")]
    [InlineData("1/0", "Infinity")]
    [InlineData("-1/0", "-Infinity")]
    [InlineData("1e10", "10000000000")]
    public void A_time_that_is_no_finite_number_of_seconds_is_refused_by_name(string seconds, string shown)
    {
        // 1e10 seconds is finite but about 317 years, so it breaks the limit of 100 years.
        using var game = Started();
        Assert.Contains(
            $"addNotification's time is seconds within 100 years, not {shown}.", game.ErrorOf($"add(2, {seconds})"));
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void Reminders_added_from_the_start_up_callbacks_join_the_stored_ones()
    {
        using (var first = Started()) first.Do("add(2, 60) add(3, 9000)");
        service.LastIntentData = "gift";

        // Reminder 2 has expired and is added again from its own expiry callback, so dropping the
        // expired record must not take the new one with it.
        using var second = Started(secondsLater: 100, script: """
            function peer.notifi_deep_link() add(7, 20000) end
            function peer.notifi_expire(id) add(id, 60) end
            """);

        Assert.Equal([2, 3, 7], service.Pending.Keys.Order());
        Assert.Equal([2, 3, 7], NotificationStore.Read(Store).Select(entry => entry.id));
    }

    // The third record, of 20 bytes, is replaced.
    [Theory]
    [InlineData("")]
    [InlineData("04000000000000")]
    [InlineData("04000000FFFFFFFF0741")]
    [InlineData("04000000FFFFFFFFFFFF")]
    [InlineData("0400000000000000000000FFFFFFFFFFFFFF7F00")]
    public void A_damaged_file_restores_its_whole_records_without_a_large_allocation(string tail)
    {
        using (var first = Started()) first.Do("add(2, 100) add(3, 200) add(4, 300)");
        // An empty-text record takes 4 + 3 + 4 + 8 + 1 = 20 bytes. The count at the head still
        // says three, so reading has to cope with an end that comes too soon.
        File.WriteAllBytes(Store, [.. File.ReadAllBytes(Store)[..^20], .. Convert.FromHexString(tail)]);

        using var second = Started();
        Assert.Equal([2, 3], service.Pending.Keys.Order());
        // One tail claims a text of 2,147,483,647 bytes and holds one, so a buffer sized by the
        // claim would break this bound.
        Assert.InRange(Allocation.Of(() => NotificationManager.Instance.read()), 0, 100_000);
    }

    [Fact]
    public void A_reminder_that_fires_in_play_is_taken_back_a_second_later_one_a_frame()
    {
        using var game = Started(script: "function peer:update() reminders:Update() end");
        game.Do("add(2, 5) add(3, 5) add(4, 60)");
        // Due at 5 seconds, the two are taken back only from 6 on, so all three are still pending
        // here.
        game.StepSeconds(5.9);
        Assert.Equal(3, service.Pending.Count);

        // Stopping at the first frame with fewer than three shows that 3 waits for a later frame.
        game.StepUntil(() => service.Pending.Count < 3);
        Assert.Equal([3, 4], service.Pending.Keys.Order());
        game.StepSeconds(1);
        Assert.Equal([4], NotificationStore.Read(Store).Select(entry => entry.id));
    }

    [Fact]
    public void A_failed_write_spares_the_file_and_a_full_disk_refuses_new_reminders()
    {
        using var game = Started();
        game.Do("add(2, 60)");
        var before = File.ReadAllBytes(Store);
        // A folder in the temporary file's place makes the write fail before noti.data is touched.
        Directory.CreateDirectory(Store + ".tmp");
        Assert.Contains("noti.data", game.ErrorOf("add(3, 60)"));
        Assert.Equal(before, File.ReadAllBytes(Store));

        Directory.CreateDirectory(data["hero_data.data.tmp"]);
        game.Do("UtilProxy.saveData('hero', table.toblob({}))");
        // The failed save shows only after some frames, and add refuses on this flag with a log
        // line instead of an error.
        game.StepUntil(() => UtilProxy.save_fail);
        game.Do("add(4, 60)");
        Assert.Contains("磁盘满了,不能发送推送", game.Logged());
        Assert.DoesNotContain(4, service.Pending.Keys);
    }

    private PhoneGame Started(int secondsLater = 0, string script = "")
    {
        var game = new PhoneGame(run => run with { DataFolder = data.Path });
        game.Run.Attach<ILocalNotifications>(service);
        // The boot takes any number of frames, so the date is set from a whole second after it.
        game.Clock.Seconds = Math.Ceiling(game.Clock.Seconds) + 1;
        // Taking off the seconds already run makes the clock read 10:00 plus secondsLater: with 5
        // on the clock and 100 asked for, the start moves by 95.
        game.Clock.Start = game.Clock.Start.AddSeconds(secondsLater - game.Clock.Seconds);
        // The given script runs before init, so its callbacks are in place when init reports links
        // and expiries. The helper passes -1 and 0, which leave times unmoved.
        game.Do($"""
            reminders = NotificationManager.Instance
            function add(id, seconds) reminders:addNotification(id, nil, nil, nil, 0, seconds, nil, -1, 0) end
            add(99, 60) -- Before init nothing is added.
            {script}
            reminders:init()
            """);
        return game;
    }

    private sealed class Service : ILocalNotifications
    {
        public Dictionary<int, LocalNotification> Pending { get; } = [];

        public string? LastIntentData { get; set; }

        public void RegisterChannel(NotificationChannel channel) => Assert.Equal("channel_id", channel.Id);

        /// <summary>
        /// Sending under an id already pending replaces that reminder.
        /// </summary>
        public void Send(LocalNotification notification, string channelId, int id) => Pending[id] = notification;

        public bool IsScheduled(int id) => Pending.ContainsKey(id);

        public void Cancel(int id) => Pending.Remove(id);

        public void CancelAll() => Pending.Clear();
    }
}
