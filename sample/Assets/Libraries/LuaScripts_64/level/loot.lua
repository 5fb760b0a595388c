-- The coins that spring from a beaten enemy and then fly to the hero. They are only for show.
local Sound = require "core.sound"

local Loot = {}
Loot.__index = Loot

local COINS = 5
local HOVER = Vector3.New(0, 0.5, 0)

function Loot.new(scope, template)
    local coins = {}
    for i = 1, COINS do
        coins[i] = Templates.Instantiate(template, template.transform.parent):GetComponent(bulletCompone)
    end
    return setmetatable({ scope = scope, coins = coins }, Loot)
end

function Loot:spill(from, collector)
    for i, coin in ipairs(self.coins) do
        local landing = from + HOVER + Quaternion.Euler(0, 360 * i / COINS, 0) * Vector3.New(0, 0, 1.3)
        self.scope:run(function()
            coin.gameObject:SetActive(true)
            coin:start_rotate(540)
            self.scope:wait(function(done) coin:parabola_mov(from + HOVER, landing, 2.6, 0.6, 0, done, nil, 1) end)
            self.scope:sleep(0.4 + 0.12 * i)
            self.scope:wait(function(done) coin:tween_move(0.25, collector.position + HOVER * 2, done) end)
            coin.gameObject:SetActive(false)
            Sound.play("coin", 0.6)
        end)
    end
end

return Loot
