using Velmora.Host.Platform.Device;

namespace Velmora.Tests.Platform;

public class LinkAndDeviceTests
{
    /// <summary>
    /// The value ends at the # and is then unescaped, so a%26b arrives as a&amp;b. An empty value
    /// counts as none: null, and no callback.
    /// </summary>
    [Theory]
    [InlineData("game://invite?passthrough=a%26b#top", "a&b")]
    [InlineData("https://invite.example/v?passthrough=", null)]
    [InlineData("no link at all", null)]
    public void A_deep_link_brings_the_scripts_its_passthrough_text(string link, string? passthrough)
    {
        using var game = new PhoneGame(link: link);
        game.StepSeconds(1);

        Assert.Equal(passthrough is null ? [] : [$"notifi_deep_link peer {passthrough}"], game.Heard());
        Assert.Equal(passthrough, game.Eval<string?>("sdk._inviteName"));
        Assert.Contains($"{link},{passthrough},False", game.Logged());
    }

    /// <summary>
    /// The link's own &amp; and # must be escaped, or its app_id=7 would become a parameter of the
    /// page beside the real app_id=42.
    /// </summary>
    [Theory]
    [InlineData("FBShare('me', 'unused')",
        "https://chat.example/share?link=https%3A%2F%2Finvite.example%2Fv%3Fpassthrough%3Dme&app_id=42")]
    [InlineData("SendFBShare('x?a=1&app_id=7#', '')",
        "https://chat.example/share?link=x%3Fa%3D1%26app_id%3D7%23&app_id=42")]
    [InlineData("GoShop()", "https://store.example/v")]
    public void Pages_open_with_the_link_as_one_escaped_value(string call, string page)
    {
        using var game = new PhoneGame();
        game.Do($"sdk.{call}");
        game.StepSeconds(1);

        Assert.EndsWith($" {page}", game.Logged()[^1]);
    }

    [Fact]
    public void A_share_carries_its_text_as_written_followed_by_the_link()
    {
        using var game = new PhoneGame();
        game.Do("sdk.GameNativeShare('me', '来玩 & win 100%! ')");
        game.StepSeconds(1);

        Assert.Equal(
            ["shareSheet share Velmora 来玩 & win 100%! https://invite.example/v?passthrough=me"], game.Sent());
        // Before a sign-in there is no player id to share with.
        Assert.Contains(
            "\targument 1 is nil, not string", game.ErrorOf("sdk.GameNativeShare(sdk.getPlatformUserID(), 'x')"));
    }

    [Fact]
    public void Nothing_is_shared_when_no_link_could_be_made()
    {
        // Empty settings leave no referralLink to build on, so one error is logged and the share
        // sheet stays shut.
        using var game = new PhoneGame(settings: "{}");
        game.Do("sdk.GameNativeShare('me', 'hello')");
        game.StepSeconds(1);

        Assert.StartsWith("生成分享链接失败", Assert.Single(game.Logged(LogKind.Error)));
        Assert.Empty(game.Sent());
    }

    /// <summary>
    /// Eighteen is the last age passed on. An answer of -1 stays silent, while a refusal and a text
    /// that is no number log one error each.
    /// </summary>
    [Theory]
    [InlineData("0", true, null)]
    [InlineData("18", true, null)]
    [InlineData("19", false, null)]
    [InlineData("-1", false, null)]
    [InlineData("ERROR:denied", false, "获取年龄失败: denied")]
    [InlineData("young", false, "The device gave \"young\" as the player's age, which is no number.")]
    public void Only_a_known_age_up_to_eighteen_reaches_the_scripts(string answer, bool told, string? error)
    {
        using var game = new PhoneGame();
        // The device must be attached before init, which asks for the age. FakeDevice answers
        // within the call, so no frame is stepped.
        game.Run.Attach<IDeviceData>(new FakeDevice(Age: answer));
        game.Do("sdk.init()");

        Assert.Equal(told ? [$"user_age {answer}"] : [], game.Heard());
        Assert.Equal(error, game.Logged(LogKind.Error).SingleOrDefault());
    }

    /// <summary>
    /// The region is the locale's last part, CN in zh-Hans-CN; without one, as in fr, it is ZZ.
    /// </summary>
    [Theory]
    [InlineData("", 1, "en-GB", "GB")]
    [InlineData("com.google.android.feedback", 2, "zh-Hans-CN", "CN")]
    [InlineData("com.android.vending", 3, "fr", "ZZ")]
    [InlineData("org.example.shop", 4, "", "ZZ")]
    public void Installer_and_region_come_as_codes(string installer, int source, string locale, string region)
    {
        using var run = new ScriptRun(settings => settings with { Machine = new MachineInfo { Locale = locale } });
        run.Run.Attach<IDeviceData>(new FakeDevice(Installer: installer));

        Assert.Equal(source, run.Eval<int>("QuorlSdkInterface.InstallFrom()"));
        Assert.Equal(region, run.Eval<string>("QuorlSdkInterface.GetLanguageCountry()"));
    }
}
