-- The player's options. Each is a number among the stored settings, and takes effect when it is set.
local UiScale = require "ui.scale"

local Options = { LOW = 1, HIGH = 2, ENGLISH = 1, CHINESE = 2, OFF = 0, ON = 1 }

local TRANSLATIONS = { "Assets/Libraries/Languages/English.xml", "Assets/Libraries/Languages/Chinese.xml" }

local function apply_quality(quality)
    UtilProxy.SetQuality(quality)
    UiScale.apply()
    -- A level reads the setting when it starts; the one that is running has to be told.
    local root = SceneManager.CurrentScene and SceneManager.CurrentScene.Root
    if root and root.qua then root.qua.gameObject:SetActive(quality == Options.HIGH) end
end

local function apply_language(language)
    local handle = AssetProxy.LoadSyn(TRANSLATIONS[language] or TRANSLATIONS[Options.ENGLISH])
    UtilProxy.onLanguage(handle.assetSign.asset)
    handle:Dispose()
end

local function switch(open)
    return function(value) open(value == Options.ON) end
end

local OPTIONS = {
    quality = { key = "game_quality", default = Options.HIGH, apply = apply_quality },
    music = { key = "music", default = Options.ON, apply = switch(SoundProxy.OpenMusic) },
    effects = { key = "effects", default = Options.ON, apply = switch(SoundProxy.OpenSound) },
    language = {
        key = "language",
        default = UtilProxy.getLanguage():find("Chinese") and Options.CHINESE or Options.ENGLISH,
        apply = apply_language,
    },
}

function Options.get(name)
    return Preferences.GetInt(OPTIONS[name].key, OPTIONS[name].default)
end

function Options.set(name, value)
    if value == Options.get(name) then return end
    Preferences.SetInt(OPTIONS[name].key, value)
    Preferences.Save()
    OPTIONS[name].apply(value)
    print("Option " .. name .. ": " .. value)
end

-- The host has applied the stored quality by itself.
function Options.load()
    for _, name in ipairs { "music", "effects", "language" } do OPTIONS[name].apply(Options.get(name)) end
end

return Options
