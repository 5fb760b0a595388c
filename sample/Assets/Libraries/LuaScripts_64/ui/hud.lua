-- What lies over the level: the coins, the buttons, the hint, the enemy's health and the cut-scene's black bars.
-- It reads the game's state each frame and touches a widget only when that has changed.
local Progress = require "core.progress"
local Sound = require "core.sound"
local Screens = require "ui.screens"

local Hud = {}
Hud.__index = Hud

local WEATHERS = { "day", "night", "rain" }
local ABOVE_HEAD = Vector3.New(0, 2, 0)
local SECONDS_A_COIN = 0.08

function Hud.load(scope, garden)
    local view = scope:load_view("scene", "hud")
    UiRoot.instance:AddChildAt(view, 0):FillParent()
    local self = setmetatable({
        garden = garden,
        view = view,
        controls = view:GetChild("controls"),
        health_bar = view:GetChild("health"),
        skill_button = view:GetChild("controls/skill"),
        fighting = false,
        health = garden.enemy.health,
        next_coin = 0,
    }, Hud)
    self.full_width = self.health_bar:GetChild("fill").width

    for _, name in ipairs(WEATHERS) do
        Sound.on_click(self.controls:GetChild("weather/" .. name), function() self:choose_weather(name) end)
    end
    Sound.on_click(self.skill_button, function() garden:attack() end)
    Sound.on_click(self.controls:GetChild("hero"), function() Screens.open "hero" end)
    Sound.on_click(self.controls:GetChild("settings"), function() Screens.open "settings" end)
    self:show_coins(Progress.coins)
    return self
end

function Hud:choose_weather(chosen)
    self.garden.weather:set(chosen)
    for _, name in ipairs(WEATHERS) do self.controls:GetChild("weather/" .. name).selected = name == chosen end
end

function Hud:show_coins(coins)
    self.coins = coins
    self.controls:GetChild("coins/title").text = tostring(coins)
end

function Hud:count_coins()
    self.next_coin = Time.unscaledTime + SECONDS_A_COIN
    self:show_coins(self.coins + math.ceil((Progress.coins - self.coins) / 10))
    local icon = self.controls:GetChild("coins/icon")
    icon:KillTweens()
    icon.pivot, icon.scale = Vector2.one / 2, Vector2.one * 1.25
    icon:TweenScale(Vector2.one, 0.2)
end

function Hud:show_fight(fighting)
    self.fighting, self.controls.touchable = fighting, not fighting
    self.controls:TweenFade(fighting and 0 or 1, 0.3)
    for _, name in ipairs { "top_bar", "bottom_bar" } do
        self.view:GetChild(name):TweenScale(Vector2.New(1, fighting and 1 or 0), 0.4)
    end
end

function Hud:show_health(health)
    if health < self.health then
        local flash = self.view:GetChild("flash")
        flash.alpha = 0.45
        flash:TweenFade(0, 0.25)
    end
    self.health = health
    local fill = self.health_bar:GetChild("fill")
    fill:TweenResize(Vector2.New(self.full_width * health, fill.height), 0.2)
    self.health_bar:TweenFade(health > 0 and 1 or 0, 0.4)
    self.skill_button.enabled = health > 0
end

function Hud:follow_enemy()
    local pixel = CameraManager.mainCamera:WorldToScreenPoint(self.garden.enemy.node.position + ABOVE_HEAD)
    self.health_bar.visible = pixel.z > 0
    self.health_bar.position = UiRoot.instance:ScreenToRoot(pixel) - self.health_bar.size / 2
end

function Hud:late_update()
    local garden = self.garden
    if self.coins ~= Progress.coins and Time.unscaledTime >= self.next_coin then self:count_coins() end
    if self.fighting ~= garden:is_fighting() then self:show_fight(not self.fighting) end
    if self.health ~= garden.enemy.health then self:show_health(garden.enemy.health) end
    self:follow_enemy()
end

return Hud
