-- The course of the game: it starts, enters the level, and leaves it.
--   core/   progress, options, sound, the phone's services, and the scopes through which everything is loaded
--   level/  the garden, its rules and those who live in it
--   ui/     the loading screen, the HUD and the screens. Their layouts and words are in Assets/Libraries/UI
local Options = require "core.options"
local Phone = require "core.phone"
local Progress = require "core.progress"
local Scope = require "core.scope"
local Sound = require "core.sound"
local Garden = require "level.garden"
local Hud = require "ui.hud"
local Loading = require "ui.loading"
local Screens = require "ui.screens"
local UiScale = require "ui.scale"

-- `garden` is set while the level can be played.
local Game = {}

local level_scope

function Game.start()
    UiScale.apply()
    Progress.load()
    Options.load()
    Phone.start()
    UIManager.loadUI("Audio", Sound.start_music)
    Game.enter_level()
end

function Game.enter_level()
    if level_scope then return end
    local scope = Scope.new()
    level_scope = scope
    scope:run(function()
        Loading.show()
        local garden = Garden.load(scope)
        Hud.load(scope, garden)
        Loading.finish(scope)
        Game.garden = garden
        print("Welcome to the garden")
    end)
end

function Game.leave_level()
    if not level_scope then return end
    Screens.close()
    level_scope:close()
    level_scope, Game.garden = nil, nil
end

function Game.update()
    Progress.update()
    Phone.update()
    if Game.garden then Game.garden:update() end
end

function Game.late_update()
    if not Game.garden then return end
    Game.garden:late_update()
    level_scope:update()
    Screens.update()
end

return Game
