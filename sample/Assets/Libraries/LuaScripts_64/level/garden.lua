-- The level and its rules: a click sends the hero somewhere, and a click on the enemy starts the fight.
local Progress = require "core.progress"
local Enemy = require "level.enemy"
local Hero = require "level.hero"
local Loot = require "level.loot"
local Marker = require "level.marker"
local Skill = require "level.skill"
local Wardrobe = require "level.wardrobe"
local Weather = require "level.weather"

local Garden = {}
Garden.__index = Garden

local SCENE = "Garden.scene"
local COINS_A_WIN = 10
local CLICKABLE = Layers.Mask("Ground", "Obstacle", "Actor")

-- Set from the start of a load until the scene has gone again. A visit must not begin while the last one ends.
local scene_in_use = false

local function unload_scene()
    AssetProxy.UnloadScene(SCENE, nil, function() scene_in_use = false end)
end

local function load_scene(scope)
    while scene_in_use do scope:sleep(0) end
    scene_in_use = true
    scope:wait(function(done)
        AssetProxy.LoadScene(SCENE, nil, nil, function()
            scope:defer(unload_scene)
            done()
        end)
    end)
    return SceneManager.CurrentScene.Root
end

-- Waits, so it is called in a task of the scope. Closing the scope unloads the level.
function Garden.load(scope)
    local root = load_scene(scope)
    local weather = Weather.new(root)
    local objects = scope:load {
        hero = "Actor/Hero/Hero.prefab",
        enemy = "Actor/Enemy/Enemy.prefab",
        stage = "Stage/LeapStrike.prefab",
        marker = "Level/Effects/Marker.prefab",
        footsteps = "Level/Effects/Footsteps.prefab",
        coin = "Level/Effects/Coin.prefab",
    }
    local self = setmetatable({
        weather = weather,
        hero = Hero.new(objects.hero, objects.footsteps, root.transform:Find("Marks/Hero")),
        enemy = Enemy.new(scope, objects.enemy, root.transform:Find("Marks/Enemy")),
        skill = Skill.new(objects.stage),
        marker = Marker.new(objects.marker),
        loot = Loot.new(scope, objects.coin),
    }, Garden)

    local camera = root.CMvcam[0]
    camera.follow, camera.lookAt = self.hero.node, self.hero.node
    Wardrobe.dress(scope, objects.hero)
    -- The navigation mesh is built in the background.
    while not self.hero.agent.isOnNavMesh do scope:sleep(0) end
    return self
end

function Garden:is_fighting()
    return self.skill.playing ~= nil
end

-- `pixel` counts from the lower left corner of the screen.
function Garden:click(pixel)
    local found, hit = Physics.Raycast(CameraManager.mainCamera:ScreenPointToRay(pixel), 100, CLICKABLE, false)
    if not found then return end
    if hit.transform == self.enemy.node then self:attack() else self:walk_to(hit.point) end
end

function Garden:walk_to(point)
    local reachable, goal = NavMesh.SamplePosition(Vector3.New(point.x, 0, point.z), 4)
    if not reachable or self:is_fighting() then return end
    self.marker:show(goal)
    self.hero:run_to(goal, function()
        self.marker:hide()
        print("The hero stands at " .. tostring(self.hero.node.position))
    end)
end

function Garden:attack()
    if self:is_fighting() or not self.enemy:is_alive() then return end
    self.marker:hide()
    self.hero:run_to(self.enemy.casting_spot, function()
        print("The fight begins")
        self.skill:cast(self.hero.object, self.enemy.object,
            function() self:land_blow() end,
            function() self:win() end)
    end)
end

function Garden:land_blow()
    self.enemy:hurt()
    if not self.enemy:is_alive() then self.loot:spill(self.enemy.node.position, self.hero.node) end
end

function Garden:win()
    Progress.earn(COINS_A_WIN)
    self.enemy:come_back()
end

function Garden:halt()
    self.hero:stop()
    self.marker:hide()
end

function Garden:update()
    self.hero:update()
    self.skill:update()
end

function Garden:late_update()
    self.weather:late_update()
end

return Garden
