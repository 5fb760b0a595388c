using Velmora.Engine.Rendering.Shading;

namespace Velmora.Host.Scenes;

public sealed partial class SceneRoot
{
    private const int Day = 1, Night = 2;
    private const float FadeStep = 0.01f, AtOnce = -1, Idle = 1;

    /// <summary>The light container; "Light" unless the level names another.</summary>
    public Transform? skybox_line_root;

    public Transform? day_root, night_root, rain_root;

    private LightSet? dayLights, nightLights, rainLights;

    // The lights of the sky that is coming and of the one that is going.
    private LightSet? rising, falling;

    // A running fade's progress from 0 to 1, or one of the two constants.
    private float cur_during = Idle;
    private int weather_type;

    /// <summary>The sky outlasts the level, so that the next one starts under it.</summary>
    private static int skybox_type { get => Run.State<Sky>().Type; set => Run.State<Sky>().Type = value; }

    private bool is_rain => weather_type is 2 or 3;

    /// <summary>
    /// Collects the lights and has the current sky applied on the next frame. Called again, say for another quality,
    /// it adds the lights that are new and keeps the others as the level made them.
    /// </summary>
    public void init_build_light(int _type)
    {
        skybox_line_root ??= Transform.Find("Light");
        if (skybox_line_root is null) return;
        day_root = skybox_line_root.Find("Day");
        night_root = skybox_line_root.Find("Night");
        rain_root = skybox_line_root.Find("Rain");
        weather_camera_root = CameraManager.mainCamera?.Transform.Find("effect");

        dayLights = LightSet.Collect(dayLights, day_root);
        nightLights = LightSet.Collect(nightLights, night_root);
        rainLights = LightSet.Collect(rainLights, rain_root);
        nightLights?.Dim(0);
        rainLights?.Dim(0);
        Show(day_root, _type == Day);
        Show(rain_root, _type == Day);
        Show(night_root, _type == Night);
        cur_during = AtOnce;
        set_light_list(skybox_type, _change_skybox: false);
    }

    /// <summary>Shows or hides the night lights named "Light_GROUP_INDEX".</summary>
    public void set_light_open(int _group_id, int _light_idx, bool _is_show) =>
        nightLights?.Show(FormattableString.Invariant($"Light_{_group_id}_{_light_idx}"), _is_show);

    /// <summary>2 and 3 are rain. Only a change between rain and dry weather starts a fade.</summary>
    public void change_weather(int _w_type)
    {
        var wasRain = is_rain;
        weather_type = _w_type;
        if (is_rain != wasRain) change_skybox(skybox_type, _w_type, _is_w_change: true);
    }

    /// <summary>Fades to a sky, 1 for day and 2 for night. The present sky is applied at once.</summary>
    public void change_skybox(int _type, int _w_type, bool _is_w_change = false)
    {
        if (dayLights is null || nightLights is null)
        {
            skybox_type = Day;
            return;
        }

        var changed = _type != skybox_type;
        cur_during = changed || _is_w_change ? 0 : AtOnce;
        skybox_type = _type;
        weather_type = _w_type;
        set_light_list(_type, changed);
    }

    public void set_day_night_lerp(float _val) => Shader.SetGlobalFloat("DAY_NIGHT_LERP", _val);

    protected override void Update()
    {
        if (cur_during == Idle) return;
        if (cur_during == AtOnce) ApplyAtOnce();
        else Fade();
        if (cur_during == Idle) EndFade();
    }

    private void set_light_list(int _type, bool _change_skybox)
    {
        var day = _type == Day;
        (rising, falling) = day ? (dayLights, nightLights) : (nightLights, dayLights);
        if (day) Show(rain_root, true);
        if (day || (_change_skybox && !is_rain)) Show(day_root, true);
        if (!day || _change_skybox) Show(night_root, true);
    }

    private void ApplyAtOnce()
    {
        cur_during = Idle;
        rising?.Dim(1);
        falling?.Dim(1);
        rainLights?.Dim(1);
    }

    private void Fade()
    {
        var t = cur_during = Math.Min(cur_during + FadeStep, Idle);
        var day = skybox_type == Day;
        set_day_night_lerp(day ? 1 - t : t);
        // Rain shows only by day, where its lights take the place of the day's.
        rising?.Dim(day && is_rain ? 1 - t : t);
        falling?.Dim(1 - t);
        rainLights?.Dim(day && is_rain ? t : 1 - t);
    }

    private void EndFade()
    {
        var day = skybox_type == Day;
        Show(rain_root, day && is_rain);
        Show(day_root, day && !is_rain);
        Show(night_root, !day);
        set_day_night_lerp(day ? 0 : 1);
    }

    private sealed class Sky
    {
        public int Type = Day;
    }
}
