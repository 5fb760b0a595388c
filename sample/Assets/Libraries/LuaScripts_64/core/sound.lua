-- The music and the effects, which are items of the UI package "Audio".
local Options = require "core.options"

local Sound = {}

local MUSIC_VOLUME = 0.45

function Sound.start_music()
    SoundProxy.playBackMusic("music", MUSIC_VOLUME)
end

-- The pitch wavers a little, so that an effect does not tire the ear when it repeats.
local function some_pitch()
    return 0.94 + 0.12 * math.random()
end

function Sound.play(name, volume)
    SoundProxy.playSound(name, volume or 1, false, some_pitch())
end

-- Plays an audio source of the scene, which the host's switch for effects does not reach.
function Sound.play_source(source)
    if Options.get("effects") == Options.OFF then return end
    source.pitch = some_pitch()
    source:Play()
end

return Sound
