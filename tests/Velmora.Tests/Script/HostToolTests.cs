/*
 * Checks the HostTool helpers that need no picture: name checks, the state trace file, haptics,
 * object moves and a set of small calls that must accept missing objects. Most tests drive a bare
 * ScriptRun and read back globals, files or log lines; the move test uses a whole started game,
 * since it depends on time passing in frames.
 */
using Velmora.Desktop.Phone;
using Velmora.Host.Services.Haptics;

namespace Velmora.Tests.Script;

public sealed class HostToolTests
{
    /// <summary>
    /// The answer is a code and the trimmed name: 0 accepted, 1 too long, 2 too short, 3 a refused
    /// character. Length comes first, so "T&lt;m" with a limit of 2 gives 1 and the trimmed "/"
    /// gives 2, below the minimum of 2. The two emoji exceed 3 because each takes two UTF-16 units,
    /// which makes 4. An ideographic space is trimmed at the ends but kept inside.
    /// </summary>
    [Theory]
    [InlineData("\u3000Tom\u3000", 3, "0 Tom")]
    [InlineData(" 小\u3000明\t", 3, "0 小 明")]
    [InlineData("T<m", 2, "1 T<m")]
    [InlineData("😀😀", 3, "1 😀😀")]
    [InlineData(" / ", 3, "2 /")]
    [InlineData("a\\b", 3, "3 a\\b")]
    [InlineData("a\"b", 3, "3 a\"b")]
    [InlineData("a;b", 3, "0 a;b")]
    public void Names_are_trimmed_then_judged_by_length_then_by_characters(string name, int longest, string answer)
    {
        using var run = new ScriptRun();
        // Passed as a global, not pasted into the script, so quotes and backslashes need no
        // escaping.
        run["name"] = name;

        run.Do($"HostTool.check_name(name, function(code, kept) answer = code .. ' ' .. kept end, 2, {longest})");

        Assert.Equal(answer, run["answer"]);
    }

    [Fact]
    public void The_trace_holds_the_latest_thousand_valid_states_recorded_while_it_was_on()
    {
        using var run = new ScriptRun();
        var file = Path.Combine(Application.PersistentDataPath, "ai_log.txt");
        run.Do("""
            HostTool.AddAiStateDic(12, 1, 0, true, 0)
            HostTool.ChangeWriteState(true)
            HostTool.AddAiStateDic(12, 1, 7, true, 0)
            HostTool.DoFileLogger(12)
            """);
        // The first record came before recording was switched on and the second has the state 7,
        // which is not valid, so there is nothing to write.
        Assert.False(File.Exists(file));

        run.Do("""
            for frame = 1, 1005 do HostTool.AddAiStateDic(12, frame, frame % 6 - 1, frame == 6, 3) end
            HostTool.AddAiStateDic(13, 1, 0, true, 0)
            HostTool.DoFileLogger(12)
            HostTool.DoFileLogger(12)
            """);
        // Of the 1005 frames the latest thousand remain, 6 to 1005, after one line of dashes.
        // Frame 6 has the state 6 % 6 - 1 = -1 and frame 1005 has 3 - 1 = 2. The record for 13
        // pushes none of these out, and logging twice appends the same 1001 lines again, so
        // writing does not empty the trace.
        var lines = File.ReadAllLines(file);
        Assert.Equal(new string('-', 41), lines[0]);
        Assert.Equal("帧数：6 gid：12 状态：-1 是否执行A：True 第几个A：3", lines[1]);
        Assert.Equal("帧数：1005 gid：12 状态：2 是否执行A：False 第几个A：3", lines[1000]);
        Assert.Equal(lines[..1001], lines[1001..]);

        File.Delete(file);
        // A directory in the file's place makes the write fail, and the script error must then
        // name the file.
        Directory.CreateDirectory(file);
        Assert.Contains("ai_log.txt", run.ErrorOf("HostTool.DoFileLogger(12)"));
    }

    [Fact]
    public void Haptics_reach_the_device_clamped_and_only_while_switched_on()
    {
        using var run = new ScriptRun();
        run.Do("HostTool.Vibrate()");
        run.Run.Attach<IHaptics>(new HapticsStandIn());

        run.Do("""
            HostTool.Haptics(6) HostTool.Haptics(9) HostTool.Haptics(-1)
            HostTool.TransientHaptic(1.5, -0.2)
            HostTool.ContinuousHaptic(2, 0.5, 7)
            HostTool.StopContinuousHaptic()
            HostTool.HapticsOnOff(false)
            HostTool.Haptics(0) HostTool.Vibrate()
            HostTool.HapticsOnOff(true)
            HostTool.Vibrate()
            """);

        // The codes 9 and -1 are dropped, not clamped, while intensity and sharpness are held
        // between 0 and 1. Switching haptics off stops what is running, and the two calls made
        // while it is off leave no line.
        Assert.Equal(
            [
                "HeavyImpact", "transient, intensity 1, sharpness 0", "continuous for 2 s, intensity 0.5, sharpness 1",
                "stop continuous", "stop all", "vibrate",
            ],
            run.Logged().Where(line => line.StartsWith("Haptics stand-in")).Select(line => line.Split(": ")[1]));
    }

    /// <summary>
    /// Halfway in time the crate has gone 1 of 8, that is 0.5 cubed, which is a cubic ease-in. The
    /// callbacks of the replaced move and of the destroyed object raise if they are ever called, so
    /// the test also fails when either move still completes.
    /// </summary>
    [Fact]
    public void A_move_eases_in_replaces_the_one_before_and_calls_back_at_its_end()
    {
        using var app = TestGame.App();
        using var game = new TestGame(app).Start();
        game.Do("""
            crate, owner = HostTool.CreateGameObject(), {}
            HostTool.MoveGameObject(crate, Vector3.New(0, 9, 0), 0.1, function() error("replaced") end)
            function owner:arrive() self.at = crate.transform.position end
            HostTool.MoveGameObject(crate, Vector3.New(8, 0, 0), 1, owner.arrive, owner)
            local doomed = HostTool.CreateGameObject()
            HostTool.MoveGameObject(doomed, Vector3.one, 0.5, function() error("destroyed") end)
            HostTool.destory(doomed)
            """);

        game.StepSeconds(0.5);
        Assert.Equal(1, game.Eval<Vector3>("crate.transform.position").X, tolerance: 0.01);
        Assert.True(game.Eval<bool>("owner.at == nil"));
        game.StepSeconds(0.6);
        Assert.Equal(new Vector3(8, 0, 0), game.Eval<Vector3>("owner.at"));
    }

    [Fact]
    public void The_small_helpers_answer_and_put_up_with_missing_objects()
    {
        using var run = new ScriptRun();
        // The layer passed to SyncLayer is 9, yet the child ends up with 4, the layer of its
        // parent.
        run.Do("""
            top, below = HostTool.CreateGameObject(), HostTool.CreateGameObject()
            below.transform:SetParent(top.transform)
            top.layer = 4
            HostTool.SyncLayer(top, 9)
            assert(below.layer == 4 and HostTool.GetType(top.transform) == "Transform")
            assert(HostTool.is_debug() and HostTool.GetMem() == 8 and not HostTool.IsLowPerformance())
            assert(MacProxy.GetMacAddress() .. MacProxy.Md5Sum("a") .. MacProxy.ReadAllText("/etc/hosts") == "")
            assert(MacProxy.isEditor() == false)
            HostTool.BeginSample("a") HostTool.BeginSample("a", top) HostTool.EndSample()
            HostTool.destory(top)
            """);
        // Destruction is given a frame to take effect; the child must be gone along with its
        // parent.
        run.Step();
        // Each case is wrapped in a table because a bare nil would end ipairs: missing[1] is first
        // the destroyed object and then nil.
        run.Do("""
            assert(not UtilProxy.IsValideObject(below))
            for _, missing in ipairs({ { top }, {} }) do
                HostTool.destory(missing[1])
                HostTool.SyncLayer(missing[1], 0)
                HostTool.setPrefabOpacity(missing[1], 0)
                HostTool.switchShader(missing[1], "engine/unlit", true)
                HostTool.MoveGameObject(missing[1], Vector3.one, 1)
            end
            HostTool.changeUIBackgroundBlur(true) HostTool.removeUIBackgroundBlur() HostTool.setGObjectBlur(nil)
            HostTool.check_name("a", nil, 1, 2)
            HostTool.ExitGame()
            """);
        Assert.True(run.Run.QuitRequested);
    }
}
