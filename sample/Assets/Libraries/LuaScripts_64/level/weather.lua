-- Day, night and rain. The level's root fades its lights; this adds the raindrops and keeps the fades orderly.
local Weather = {}
Weather.__index = Weather

local DAY, NIGHT = 1, 2
local DRY, WET = 0, 2
local FADE_FRAMES = 101

local KINDS = {
    day = { sky = DAY, air = DRY, lights = "day_root", darkness = 0, clouds = 0 },
    night = { sky = NIGHT, air = DRY, lights = "night_root", darkness = 1, clouds = 0 },
    rain = { sky = DAY, air = WET, lights = "rain_root", darkness = 0, clouds = 1 },
}

function Weather.new(root)
    root:init_build_light(DAY)
    -- The sky outlasts a level, and this one always begins by day.
    root:change_skybox(DAY, DRY)
    Shader.SetGlobalFloat("OVERCAST", 0)
    return setmetatable({ root = root, wanted = "day", shown = "day", frames_left = 0 }, Weather)
end

-- The change begins when the running fade has ended, because breaking one off would make the light jump.
function Weather:set(name)
    self.wanted = name
end

function Weather:begin_fade()
    local root, from, to = self.root, KINDS[self.shown], KINDS[self.wanted]
    self.shown, self.from, self.to, self.frames_left = self.wanted, from, to, FADE_FRAMES
    root:change_skybox(to.sky, to.air, true)
    -- The root also fades out the third set of lights, which was not shining.
    for _, kind in pairs(KINDS) do root[kind.lights].gameObject:SetActive(kind == from or kind == to) end
    root.weather_floor_root.gameObject:SetActive(to.air == WET)
end

-- Runs after the root's own update, which would start every fade to day or rain from a night sky.
function Weather:late_update()
    if self.frames_left > 0 then
        self.frames_left = self.frames_left - 1
        local left = self.frames_left / FADE_FRAMES
        local function blended(key) return self.from[key] * left + self.to[key] * (1 - left) end
        self.root:set_day_night_lerp(blended "darkness")
        Shader.SetGlobalFloat("OVERCAST", blended "clouds")
        if self.frames_left == 0 then print("Weather: " .. self.shown) end
    elseif self.wanted ~= self.shown then
        self:begin_fade()
    end
end

return Weather
