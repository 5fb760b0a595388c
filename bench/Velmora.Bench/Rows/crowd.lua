-- Prints the mean time of a frame for the level as it is, with a running crowd around the hero, and then by night.
local Game, Scope = require "game", require "core.scope"

local SECONDS = 5
local COLUMNS, ROWS = 10, 5

local function measure(scope)
    scope:sleep(2)
    local start, first = Time.realtimeSinceStartup, Time.frameCount
    scope:sleep(SECONDS)
    print((Time.realtimeSinceStartup - start) / (Time.frameCount - first) .. " seconds a frame")
end

local function gather_crowd(scope, middle)
    for i = 0, COLUMNS * ROWS - 1 do
        local character = scope:load({ "Actor/Hero/Hero.prefab" })[1]
        character.transform.position = middle + Vector3.New(i % COLUMNS - 4.5, 0, math.floor(i / COLUMNS) - 1.5)
        character:GetComponent(Animator):Play("Run")
    end
end

local start_game = client_main

function client_main()
    start_game()
    local scope = Scope.new()
    scope:run(function()
        while not Game.garden do scope:sleep(0) end
        Application.targetFrameRate = 0
        measure(scope)
        gather_crowd(scope, Game.garden.hero.node.position)
        measure(scope)
        Game.garden.weather:set("night")
        scope:sleep(3)
        measure(scope)
        Application.Quit()
    end)
end
