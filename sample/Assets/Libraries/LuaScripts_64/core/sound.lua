-- The music and the effects, which are items of the UI package "Audio".
local Sound = {}

local MUSIC_VOLUME = 0.45

function Sound.start_music()
    SoundProxy.playBackMusic("music", MUSIC_VOLUME)
end

-- The pitch wavers a little, so that an effect does not tire the ear when it repeats.
function Sound.play(name, volume)
    SoundProxy.playSound(name, volume or 1, false, 0.94 + 0.12 * math.random())
end

-- Gives a button its action and its click.
function Sound.on_click(button, action)
    button.clicked:Add(function()
        Sound.play("click")
        action()
    end)
end

return Sound
