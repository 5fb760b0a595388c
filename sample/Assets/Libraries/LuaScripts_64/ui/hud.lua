-- What lies over the level: the buttons, the coins, the enemy's health and the cut-scene's black bars. It watches
-- the game's state, so the rules need not know of it.
local Progress = require "core.progress"
local Screens = require "ui.screens"
local Widgets = require "ui.widgets"

local Hud = {}

local WEATHERS = { "day", "night", "rain" }
local ABOVE_HEAD = Vector3.New(0, 1.85, 0)

local function wire_buttons(controls, garden)
    Widgets.choice(controls:GetChild("weather"), 1, function(number) garden.weather:set(WEATHERS[number]) end)
    Widgets.on_click(controls:GetChild("skill"), function() garden:attack() end)
    for _, screen in ipairs { "hero", "settings" } do
        Widgets.on_click(controls:GetChild(screen), function()
            garden:halt()
            Screens.open(screen)
        end)
    end
end

local function show_coins(scope, counter)
    local title, icon = counter:GetChild("title"), counter:GetChild("icon")
    title.text, icon.pivot = tostring(Progress.coins), Vector2.one / 2
    scope:watch(function() return Progress.coins end, function(coins)
        title:KillTweens()
        UiTweens.To(tonumber(title.text), coins, 1, function(count) title.text = ("%d"):format(count) end)
            :SetTarget(title)
        icon.scale = Vector2.one * 1.5
        icon:TweenScale(Vector2.one, 1):SetEase(Ease.OutBounce)
    end)
end

local function show_enemy(scope, view, enemy)
    local bar, fill, flash = view:GetChild("health"), view:GetChild("health/fill"), view:GetChild("flash")
    local full = fill.size
    scope:watch(function() return enemy.health end, function(health)
        fill:TweenResize(Vector2.New(full.x * health, full.y), 0.2)
        bar:TweenFade(health > 0 and 1 or 0, 0.4)
        view:GetChild("controls/skill").enabled = health > 0
        flash.alpha = health < 1 and 0.4 or 0
        flash:TweenFade(0, 0.25)
    end)

    local function head() return CameraManager.mainCamera:WorldToScreenPoint(enemy.node.position + ABOVE_HEAD) end
    scope:follow(head, function(pixel)
        bar.visible = pixel.z > 0
        bar.position = UiRoot.instance:ScreenToRoot(pixel) - bar.size / 2
    end)
end

local function frame_fights(scope, view, garden)
    local controls = view:GetChild("controls")
    scope:watch(function() return garden:is_fighting() end, function(fighting)
        controls.touchable = not fighting
        controls:TweenFade(fighting and 0 or 1, 0.3)
        for _, bar in ipairs { "top_bar", "bottom_bar" } do
            view:GetChild(bar):TweenScale(Vector2.New(1, fighting and 1 or 0), 0.4)
        end
    end)
end

-- Waits, so it is called in a task of the scope.
function Hud.load(scope, garden)
    local view = scope:load_view("scene", "hud")
    UiRoot.instance:AddChildAt(view, 0):FillParent()
    wire_buttons(view:GetChild("controls"), garden)
    show_coins(scope, view:GetChild("controls/coins"))
    show_enemy(scope, view, garden.enemy)
    frame_fights(scope, view, garden)
end

return Hud
