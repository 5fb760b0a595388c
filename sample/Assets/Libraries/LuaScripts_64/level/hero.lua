-- The hero in the level: he runs over the navigation mesh to where he is sent.
local Sound = require "core.sound"

local Hero = {}
Hero.__index = Hero

-- At this speed his feet do not slide in the animation "Run".
local SPEED = 4.5
local SECONDS_A_STEP = 0.3

function Hero.new(object, footsteps, mark)
    object.transform:SetPositionAndRotation(mark.position, mark.rotation)
    local agent = object:AddComponent(NavMeshAgent)
    agent.speed, agent.acceleration = SPEED, 30
    return setmetatable({
        object = object,
        node = object.transform,
        agent = agent,
        footsteps = footsteps:GetComponent(AudioSource),
        animator = object:GetComponent(Animator),
        next_step = 0,
    }, Hero)
end

-- Replaces the last order. Calls on_arrival(), if there is one, when he stands there.
function Hero:run_to(point, on_arrival)
    if not self.agent:SetDestination(point) then return self.agent:ResetPath() end
    if not self.running then self.animator:CrossFade("Run", 0.15) end
    self.running, self.on_arrival = true, on_arrival
end

function Hero:stop()
    if not self.running then return end
    self.running, self.on_arrival = false, nil
    self.agent:ResetPath()
    self.animator:CrossFade("Idle", 0.08)
end

function Hero:update()
    if not self.running then return end
    if not self.agent.hasPath then
        local on_arrival = self.on_arrival
        self:stop()
        if on_arrival then on_arrival() end
    elseif Time.gameTime >= self.next_step then
        self.next_step = Time.gameTime + SECONDS_A_STEP
        Sound.play_source(self.footsteps)
    end
end

return Hero
