-- The settings window: the options, and the phone's services.
local Options = require "core.options"
local Phone = require "core.phone"
local Progress = require "core.progress"
local Sound = require "core.sound"
local Widgets = require "ui.widgets"
local Window = require "ui.window"

local COINS_AN_AD = 50
local REMINDER_SECONDS = 60 * 60

local function offer_options(view)
    for _, name in ipairs { "quality", "language" } do
        Widgets.choice(view:GetChild(name), Options.get(name), function(value) Options.set(name, value) end)
    end
    for _, name in ipairs { "music", "effects" } do
        local switch = view:GetChild(name)
        switch.selected = Options.get(name) == Options.ON
        Widgets.on_click(switch, function() Options.set(name, switch.selected and Options.ON or Options.OFF) end)
    end
end

local function offer_services(scope, view)
    -- Every text is written in the package, where translation reaches it.
    local function phrase(name) return view:GetChild("phrases/" .. name).text end

    local function tell(name)
        if scope.closed then return end
        local notes = view:GetChild("notes")
        for i = 0, notes.childCount - 1 do notes:GetChildAt(i).visible = notes:GetChildAt(i).name == name end
    end

    local ad = view:GetChild("ad")
    scope:follow(Phone.has_ad, function(ready) ad.enabled = ready end)
    Widgets.on_click(ad, function()
        Phone.show_ad(function(rewarded)
            tell(rewarded and "rewarded" or "skipped")
            if not rewarded then return end
            Progress.earn(COINS_AN_AD)
            Sound.play("coin")
        end)
    end)

    local remind, share = view:GetChild("remind"), view:GetChild("share")
    scope:follow(Phone.is_ready, function(ready) remind.enabled, share.enabled = ready, ready end)
    Widgets.on_click(remind, function()
        Phone.remind(REMINDER_SECONDS, phrase("reminder_title"), phrase("reminder_text"))
        tell("reminded")
    end)
    Widgets.on_click(share, function()
        Phone.share(phrase("invitation"))
        tell("shared")
    end)
end

return function(scope, close)
    local view = scope:load_view("settings", "window")
    offer_options(view)
    offer_services(scope, view)
    Window.show(scope, view, close)
end
