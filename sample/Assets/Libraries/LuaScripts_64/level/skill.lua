-- Plays a skill's cut-scene with real actors. The peer table answers get_obj(Skill.TARGET_GID) with the target,
-- passes set_bind_obj on to skill:set_bind_obj, and calls skill:update each frame.
local Skill = { TARGET_GID = 2 }
Skill.__index = Skill

local HURT_TRACK = "Hurt"

local function hurt_times(director)
    local times, tracks = {}, director.playableAsset:GetOutputTracks()
    for i = 0, tracks.Length - 1 do
        if tracks[i].name == HURT_TRACK then
            local clips = tracks[i]:GetClips()
            for k = 0, clips.Length - 1 do times[k] = clips[k].start end
        end
    end
    return times
end

-- `root` is an instance of a stage such as Assets/Libraries/Stage/LeapStrike.prefab. It serves any number of casts.
function Skill.new(root)
    return setmetatable({
        stage = root:GetComponent(StageTimeline),
        hurt_times = hurt_times(root:GetComponent(PlayableDirector)),
    }, Skill)
end

-- Calls on_hurt(object) as each blow lands and on_end() when the attacker is free again.
function Skill:cast(attacker, target, on_hurt, on_end)
    if self.playing then return end
    local stage, node = self.stage, attacker.transform
    self.playing = { node = node, home = node.parent, blows = {}, on_hurt = on_hurt, on_end = on_end }

    local from, to = node.position, target.transform.position
    local facing = Rotations.Look(Vector3.New(to.x - from.x, 0, to.z - from.z))
    stage:init_timeline()
    stage.transform:SetPositionAndRotation(to, facing)
    stage._attack_pos.position = from
    node.parent, node.rotation = stage._attack_pos, facing
    target.transform.rotation = facing * Quaternion.Euler(0, 180, 0)

    local shadow = node:Find("Shadow")
    stage:AddLuaBind(shadow and shadow.gameObject)
    stage:BindSkillAttacker(attacker, stage:GetBindGameObj(1), 0, target.transform, 0, to.y + 1)
    stage:Play(1)
end

-- The key is "track id,clip index".
function Skill:set_bind_obj(key, object)
    table.insert(self.playing.blows, { time = self.hurt_times[tonumber(key:match(",(%d+)"))], object = object })
end

function Skill:update()
    local playing = self.playing
    if not playing then return end
    local time = self.stage:GetTime()
    while playing.blows[1] and time >= playing.blows[1].time do
        playing.on_hurt(table.remove(playing.blows, 1).object)
    end
    if time >= self.stage:GetDuration() then self:finish() end
end

function Skill:finish()
    local stage, playing = self.stage, self.playing
    self.playing = nil
    playing.node.parent = playing.home
    -- Binding switched the agent off, so that it would not fight the leap.
    local agent = playing.node:GetComponent(NavMeshAgent)
    if agent then agent.enabled = true end
    stage:Stop()
    stage:ClearLuaBind()
    stage:ResetSkillAttacker()
    playing.on_end()
end

return Skill
