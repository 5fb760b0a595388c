/*
 * Holds the script API to a fixed list of names and checks the opposite for some engine internals.
 * The first test splits Contract into classes and members and looks each one up, as a function in
 * the running Lua state or as a readable field in the binding tables. The second asks the Lua
 * state for members that must be nil, and then for neighbours that must exist. Both use a fresh
 * ScriptRun with its standard bindings, so no test depends on another.
 */
using System.Text.RegularExpressions;

namespace Velmora.Tests.Binding;

/// <summary>The names that shipped scripts rely on. Renaming a host member renames it for them too.</summary>
public class ScriptContractTests
{
    /// <summary>
    /// One entry per class: its global name, a colon, then its members, separated by white space.
    /// An entry starts in the first column and its further lines are indented, which is how the
    /// test tells a new class from a continued list; an unindented continuation would be read as a
    /// class of its own. Names are compared exactly, case and spelling included, so destory and
    /// IsValideObject have to stay as they are. A global that isn't a bound class, such as Lua's
    /// own table, can only list functions, because fields are looked up in the bindings.
    /// </summary>
    private const string Contract = """
        LogEx: CanPrintLog Info InfoFormat InfoWithLevel InfoWithLevelFormat Warning WarningFormat Error ErrorFormat
            Exception LogLevel Enable LogHandler
        UObjectHelper: GetComponent GetComponentInParent CopyComponent GetGameObject GetTransform Clone Destroy2
            DestroyImmediate SetActive IsAsset UniqueName MakeChild AttachChild SyncLayer Foreach BeginKeepLocal
            EndKeepLocal BeginKeepWorld EndKeepWorld Normalize GetRoot FindByPath FindInChildren TempTransform
        AssetProxy: Load LoadSyn LoadScene UnloadScene SetLoadingPriority Destroy RetryDownLoadAssets BeginBGDownLoad
            AbortBGDownLoad
        AutoRes: Dispose isDisposed assetSign
        AssetSign: request sign asset assets
        Shaders: Find Cache CleanCache
        SceneManager: Initialize GetByName addScene removeScene SetActiveMainScene SetStrategy AddObject RemoveObject
            _uiModel _uiRender MainCamera Switched Loaded Unloaded SceneParentNode ScenePuppetMasterNode CurrentScene
            MainScene PersistScene SceneList
        Scene: New SetActive OnLoaded OnUnloaded mainScene Root Name Path IsValid
        CameraManager: _mainCamera mainCamera cameraBrain Instance
        TMemoryBufferEx: New GetBuffer ToByteArray Open Close Reset Clone Reserve MoveDataToBegin ReadSByte ReadByte
            ReadShort ReadUShort ReadInt ReadUInt ReadInt64 ReadUInt64 ReadFloat ReadDouble Read ReadToBuff
            ReadToBuffUntil WriteStringGBK ReadStringGBK ReadCharsGBK WriteStringUtf8 ReadStringUtf8 ReadCharsUtf8
            WriteString ReadString ReadChars WriteSByte WriteByte WriteShort WriteUShort WriteInt WriteUInt WriteInt64
            WriteUInt64 WriteFloat WriteDouble WriteBytes Fill Write GetSizeBegin GetSizeEnd OnReadPosChange
            OnWritePosChange Buff ReadPos WritePos Size Capacity Space PreSpace IsOpen
        TBinaryData: New IsEmpty
        NetStream: New
        NetSerializerIn: New Handle Skip GetStream ResetStream
        NetSerializerOut: New Handle Skip GetStream ResetStream
        NetStreamIn: New Handle ResetToContinue Skip HandleRpcOP HandleNull SkipVariant WriteLong WriteULong
            WriteBinaryAlign4B WriteStringAlign4B StreamSize StreamMaxSize
        NetMsgSerializerIn: New WriteRpcStreamAlign4B
        NetMsgSerializerOut: New ReadRpcStreamAlign4B
        WebRequestProxy: sendGet sendPost getQuestInfosNum
        LuaPeer: SetLuaPeer
        GameObjectSpawn: init createObject callLua
        run_time_chk: log_sec is_chk is_init last_date last_secs
        UtilProxy: addSkillRadius addSkillPath clearSkillPath draw_line isRelease isIOS langageIndex getLanguage
            getTimeZone GetCountry getApplicationNetworkState get_version get_version_str get_time OpenURL ExitGame
            createArray SetQuality JumpMarketShop BeginSample EndSample ChangeDefaultFont replaceFont onLanguage
            spaceWrap audio_listener_trans load_bg build_root airdropPos rangemarkPos HealthPro1 GetRes
            game_server_time_mgr saveData saveLevel readData readLevelData clearLevelData get_map_rand_pos
            get_sample_pos UpdateNavMesh timeline_bind GetCameraFollowPos Compress Decompress AesEncryptor_Base64
            AesDecryptor_Base64 old_ms SavePath SaveKey SaveLevelKey saveQueueNum save_idx save_fail cameraArea
            BoundingVolume IsValideObject IsValideUObject GetType IsType GetTime GetLuaGCSize
        InputData: New Id Start Current Frame Stay Time
        UIManager: init loadUI removeUIPkg hasUIPkg resetUIPkg
        SoundProxy: OpenSound OpenMusic playSound playBackMusic pause unPause stop setVolume setBGM
        GameServerTime: New GetNetTime _NetTime server_time
        LoadingUI: set_cur_sign rest_proc set_friendly_hint_txt set_uid_txt m_bg m_txt m_pre m_pre_bg m_logo m_vtxt
            m_ftxt m_uidtxt m_pre_eff
        HostTool: is_debug IsLowPerformance GetMem ExitGame GetType CreateGameObject destory SyncLayer MoveGameObject
            check_name ChangeWriteState AddAiStateDic DoFileLogger BeginSample EndSample HapticsOnOff Vibrate Haptics
            TransientHaptic ContinuousHaptic StopContinuousHaptic StopAllHaptics debugDrawRay setSceneFog
            SetGlobalVector setPrefabOpacity switchShader GetGComTable setUIModelTexture setGObjectBlur
            setUIBackgroundBlur changeUIBackgroundBlur removeUIBackgroundBlur LoadUIAudioClip
        MacProxy: GetMacAddress Md5Sum ReadAllText isEditor
        FrameSence: start_frame_time end_frame_time instance
        NavMeshPrefabInstance: addMesh UpdateInstance trackedInstances navMeshData followTransform
        SecondHandOnWeapon: set_enabled SetTarget SetTargetDefault GetDirection ik_idx
        SceneRoot: SetTimelineList Change_Camera Change_Camera_Pos AddObjectToPool GetObjectPool init_build_light
            set_light_open change_weather change_skybox set_day_night_lerp mainCamera TimelineRoot limitCollider CMvcam
            TimelineList FogRoot Randmark qua mobilefastshadow_root weather_camera_root weather_floor_root
            skybox_line_root day_root night_root rain_root
        StageTimeline: set_audio_close set_audio_close_single AddLuaBind ClearLuaBind BindSkillAttacker init_timeline
            SetBindActive GetBindGameObj GetBubblePos on_syn_anim Update Play get_speed Stop Pause Resume Speed
            isModeNone UpdateTime SetTime GetTime GetDuration UnBind ResetSkillAttacker m_gid m_saveType version ai_tid
            hide bind_list m_bullet tool_boj style_obj bubble_pos target_line target_obj _attack_pos
        TimelineProxy: change_layer get_layer get_new_component_list get_type
        bulletCompone: Parabola tween_move tween_rotation tween_scale tween_stop parabola_mov parabola_stop start_rotate
            stop_rotate m_pause
        AnimatorMove: init reset isReach isFightMap RootMotion npc_type limit_X2 side Speed_Z IsStop
        GameCameraConfiner: GetCameraDisplacementDistance CameraWasDisplaced InvalidatePathCache m_BoundingVolume
            m_ConfineScreenEdges m_Damping IsValid GetMaxDampTime
        UIModel: New SetNotTimeScale play init initRes rotateModel grayed hide setRolePart setItemChild clearItemChild
            setItemChildHighlight setItemChildOpacity root renderModel renderCamera autoRes modelTrans cameraTrans
            modelRes id renderTexture
        RenderModel: New show hide dispose playAni set_target_audio callBackFunc cameraCallBackFunc
            setCameraCallBackFunc getCamera getImage getRotaBtn getskinobj SetUIEffect changeSkin setSkinColor
            removeSkin setItemChild clearItemChild disposeItemChild setItemChildHighlight setItemChildOpacity
            uiModelLayer
        UIModelProxy: show hide create
        UIEffect: New show only_show hide dispose
        SkeletonRender: New show check_call_back hide dispose
        SceneGaussian: CurShader DownSampleNum BlurSpreadSize BlurIterations
        TransparentComponent: setTransparent setFlash stop m_init_type
        GameobjShow: set_show
        StaticBatch: batch
        TimelineAnim: GetTimeline GetTimelineCount
        QuorlSdkInterface: adv_init initAdv PlayVideo LoadVideo GetVideoCanPlay SetAdCD OnRequestAd LoadAdSuccess
            PlayAdBegin OnAdClicked PlayAdBack OnAdError FireBaseGetRemoteValue GA_Design GA_Progression GA_Resource
            GA_Adv BurialPoint AppsFlyerEvent GA_call_lua SetLuaTab init Update OnApplicationPause facebook_init Log
            notifi_deep_link notifi_expire liuHai getScreenRealHeight InstallFrom GetLanguageCountry CreateURL
            GameNativeShare FBShare SendNativeShare SendFBShare GoShop google_login login login_ui Login2Lua
            getPlatformUserID gm_setPlatformUserID GetIdToken _AdvSdk _report _firebase ios_user_id _inviteName
        ABTestProxy: init SetABTestValue _ab_key
        NotificationManager: init addNotification removeNotification Update save read dontDestroyOnLoad Instance
        BitOp32: And Or Not LShift RShift Set Get Clear
        TweenHelp: DOScale
        table: toblob loadblob create
        UiPackage: AddPackage SetItemAsset Dispose addReferenceNum subReferenceNum RemovePackage pakgReference _autoRes
            ReourceBack
        UiLoader: subReferenceNum onResourced pkg_name
        UiPanel: load OnUIPackage GetUI
        UiWindow: removeDepends Dispose
        """;

    /// <summary>
    /// Reports all missing names together as Class.member, so that one run shows the full damage of
    /// a rename. It proves only that a name is there; the signature and the behaviour of a member
    /// aren't checked.
    /// </summary>
    [Fact]
    public void Every_promised_class_is_a_global_with_its_members()
    {
        // The functions are looked up in a live state, so what counts is what a script really
        // finds under the global name.
        using var run = new ScriptRun();
        // The binding tables are needed as well, because reading an instance field from the class
        // table doesn't tell whether it exists.
        var classes = Host.GeneratedBindings.Classes();

        // The first split cuts at line breaks followed by a word character, so indented lines stay
        // with their class. The second cuts at white space with an optional colon before it, which
        // turns "LuaPeer: SetLuaPeer" into LuaPeer and SetLuaPeer: the first name is the class,
        // the rest are members. In Has, pcall turns a missing global into an error message, which
        // isn't 'function', so the lookup goes on to the fields. There a null global counts as
        // missing, whereas Single throws if the global exists but isn't exactly one bound class.
        var missing = Regex.Split(Contract, @"\n(?=\w)")
            .Select(entry => Regex.Split(entry, @":?\s+"))
            .SelectMany(names => names[1..].Where(member => !Has(names[0], member)).Select(m => $"{names[0]}.{m}"));

        // The query is lazy and runs here, so the script run must still be alive at this point. A
        // field counts when its class, or a bound type that the class derives from or implements,
        // lists it as Getter or StaticGetter; one that can only be written doesn't.
        Assert.Empty(missing);

        // A function is on the class table; a field is known only to the class and its base classes.
        bool Has(string global, string member) =>
            run.Eval<bool>($"select(2, pcall(function() return type({global}.{member}) end)) == 'function'")
            || (run[global] != null && classes.Single(bound => bound.Name == global).Type is var type && classes
                .Where(bound => bound.Type.IsAssignableFrom(type))
                .Any(bound => Regex.IsMatch(bound.Members, $@"(^| ){member}:(Static)?Getter")));
    }

    /// <summary>
    /// Keeps members that the engine needs for itself from slipping into the script API, for
    /// instance when a host member changes its visibility. A new internal member can be added to
    /// the list below as a Lua expression.
    /// </summary>
    [Fact]
    public void The_engines_plumbing_is_out_of_reach_beside_what_games_use()
    {
        // Instance members need an object to be asked on, so the chunk makes a node, a renderer
        // and a transform. They are globals because each Eval is a chunk of its own and wouldn't
        // see locals.
        using var run = new ScriptRun();
        run.Do("node = GameObject.New() renderer = node:AddComponent(MeshRenderer) transform = node.transform");
        string[] plumbing =
        [
            "Tweens.ManualUpdate", "NavMesh.preUpdate", "node.ThrowIfDestroyed", "transform.poseVersion",
            "transform.localToWorld", "transform.worldToLocal", "renderer.hiddenFromCameras", "Bounds.Transformed",
            "UiTexture.customRelease", "UiSound.customRelease", "UiPackageItem.Accepts",
        ];

        // Reading an unknown member gives nil and no error, so a comparison with nil is enough to
        // show that it is out of reach.
        Assert.DoesNotContain(plumbing, member => run.Eval<bool>($"{member} ~= nil"));
        // The counterpart to the check above: the bindings must be loaded and these members
        // reachable, or the nils would prove little. In Lua only nil and false count as false, so
        // a sortingOrder of 0 passes. The comparison binds tighter than and, so the chain ends in
        // a real boolean for Eval to return.
        Assert.True(run.Eval<bool>("Tweens.To and NavMesh.SamplePosition and node.isAlive and transform.position "
            + "and renderer.sortingOrder and Bounds.Including and UiTexture.New and UiPackageItem ~= nil"));
    }
}
