-- The hero screen: a viewer to turn him in, his wardrobe, a weapon on show, an effect and a 2D skeleton.
local Progress = require "core.progress"
local Wardrobe = require "level.wardrobe"
local Widgets = require "ui.widgets"
local Window = require "ui.window"

local ACTORS = "Assets/Libraries/Actor/"
-- The viewer loads the variant of an item's file whose name ends in _UI.
local TROPHIES = {
    { path = ACTORS .. "Props/Sword.prefab", place = Vector3.New(-0.75, 0.7, 0), tilt = Vector3.New(0, 90, 172) },
    { path = ACTORS .. "Props/Staff.prefab", place = Vector3.New(-0.72, 0.45, 0), tilt = Vector3.New(0, 0, 6) },
}
local SPARKLES = "Assets/Libraries/Effects/Sparkle.prefab"
local BUTTERFLY = "Assets/Libraries/Effects/Butterfly.skeleton.asset"

local ZERO, ONE = Vector3.zero, Vector3.one
local FACING = Vector3.New(0, 200, 0)
local CAMERA_POSITION, CAMERA_ROTATION = Vector3.New(0, 1.7, -5.7), Vector3.New(8, 0, 0)
local LIGHT = "Day"
local TURN_UPRIGHT = 0
local WITH_STAGE, WITHOUT_STAGE = true, false

local function show_hero(scope, graph)
    -- A viewer that is made without its stage takes the graph's size, and may show the stage later.
    local viewer = UIModelProxy.create(graph, ZERO, FACING, ONE, CAMERA_POSITION, CAMERA_ROTATION,
        LIGHT, ZERO, ZERO, ZERO, ZERO, WITHOUT_STAGE, TURN_UPRIGHT)
    scope:defer(function() viewer:dispose() end)
    scope:follow(function() return TROPHIES[Progress.outfit.trophy] or TROPHIES[1] end, function(trophy)
        viewer:setItemChild(trophy.path, "Trophy", trophy.place, trophy.tilt, ONE, TURN_UPRIGHT)
    end)

    local model = scope:wait(function(done)
        viewer:show(ACTORS .. "Hero/Hero_UI.prefab", nil, ZERO, FACING, ONE, CAMERA_POSITION, CAMERA_ROTATION,
            LIGHT, ZERO, ZERO, ZERO, ZERO, WITH_STAGE, done)
    end)
    Wardrobe.dress(scope, model)
    return viewer
end

local function show_sparkles(scope, graph)
    local effect = UIEffect.New(graph, ZERO, ZERO, ONE * 90)
    scope:defer(function() effect:dispose() end)
    effect:show(nil, nil, nil, SPARKLES)
end

local function show_butterfly(scope, graph)
    local skeleton = SkeletonRender.New()
    scope:defer(function() skeleton:dispose() end)
    skeleton:show(graph, BUTTERFLY, "flutter", 0.62)
end

return function(scope, close)
    local view = scope:load_view("hero", "window")
    Window.show(scope, view, close)
    show_sparkles(scope, view:GetChild("sparkles"))
    show_butterfly(scope, view:GetChild("butterfly"))

    local viewer = show_hero(scope, view:GetChild("viewer"))
    for _, slot in ipairs { "hat", "cape", "trophy" } do
        Widgets.choice(view:GetChild(slot), Progress.outfit[slot] or 1, function(number)
            Progress.wear(slot, number)
            viewer:playAni(slot == "trophy" and "Attack" or "Cheer")
        end)
    end
end
