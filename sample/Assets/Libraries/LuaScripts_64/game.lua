-- The course of the game: it starts, enters the level, and leaves it.
local Progress = require "core.progress"
local Scope = require "core.scope"
local Sound = require "core.sound"
local Garden = require "level.garden"
local Hud = require "ui.hud"
local Screens = require "ui.screens"

-- `garden` and `hud` are set while the level can be played.
local Game = {}

local level_scope

function Game.start()
    UiRoot.instance:SetContentScale(1920, 1080)
    Progress.load()
    UIManager.loadUI("Audio", Sound.start_music)
    Game.enter_level()
end

function Game.enter_level()
    if level_scope then return end
    local scope = Scope.new()
    level_scope = scope
    scope:run(function()
        local garden = Garden.load(scope)
        local hud = Hud.load(scope, garden)
        Game.garden, Game.hud = garden, hud
        print("Welcome to the garden")
    end)
end

function Game.leave_level()
    if not level_scope then return end
    Screens.close_all()
    level_scope:close()
    level_scope, Game.garden, Game.hud = nil, nil, nil
end

function Game.update()
    Progress.update()
    if Game.garden then Game.garden:update() end
end

function Game.late_update()
    if not Game.garden then return end
    Game.garden:late_update()
    Game.hud:late_update()
end

return Game
