-- The enemy: it flashes when it is hurt, fades away when it is beaten, and comes back at the next of its marks.
local Enemy = {}
Enemy.__index = Enemy

local BLOWS_TO_BEAT = 2
local FLASH = Color.New(1, 0.95, 0.8)
local SECONDS_AWAY = 2
local CASTING_DISTANCE = 3

function Enemy.new(scope, object, marks)
    local self = setmetatable({
        scope = scope,
        object = object,
        node = object.transform,
        animator = object:GetComponent(Animator),
        look = object:GetComponent(TransparentComponent),
        marks = marks,
        visits = 0,
    }, Enemy)
    local obstacle = object:AddComponent(NavMeshObstacle)
    obstacle.round = true
    self:appear()
    return self
end

function Enemy:appear()
    local mark = self.marks:GetChild(self.visits % self.marks.childCount)
    self.visits, self.health = self.visits + 1, 1
    -- Each mark faces open ground, which the cut-scene's cameras need.
    self.casting_spot = mark.position + mark.forward * CASTING_DISTANCE
    self.node:SetPositionAndRotation(mark.position, mark.rotation * Quaternion.Euler(0, -35, 0))
    self.object:SetActive(true)
    self.animator:Play("Idle")
    self.node.localScale = Vector3.one * 0.1
    self.node:DOScale(Vector3.one, 0.5):SetEase(Ease.OutBack)
end

function Enemy:is_alive()
    return self.health > 0
end

function Enemy:hurt()
    self.health = self.health - 1 / BLOWS_TO_BEAT
    self.scope:run(function()
        self.look:setFlash(FLASH)
        self.scope:sleep(0.15)
        self.look:setFlash(Color.clear)
    end)
    if not self:is_alive() then self:die() end
end

function Enemy:die()
    self.scope:run(function()
        self.animator:Play("Die")
        self.scope:wait(function(done) self.look:setTransparent(1, 0, 0.7, done, 1, 0.7) end)
        self.object:SetActive(false)
    end)
end

function Enemy:come_back()
    self.scope:run(function()
        self.scope:sleep(SECONDS_AWAY)
        self.look:setTransparent(0, 1, 0)
        self:appear()
        print("The enemy is back")
    end)
end

return Enemy
