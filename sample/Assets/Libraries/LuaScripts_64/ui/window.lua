-- Shows a view as a window over a blurred still of the level, until the scope closes.
local UiScale = require "ui.scale"
local Widgets = require "ui.widgets"

local Window = {}

local WITHOUT_UI = false

local function blur_level(scope)
    local root, camera = UiRoot.instance, CameraManager.mainCamera
    local graph = UiGraph.New()
    root:AddChild(graph):FillParent()
    HostTool.setUIBackgroundBlur(graph, WITHOUT_UI)
    scope:defer(HostTool.removeUIBackgroundBlur)
    scope:watch(function() return root.size end, function() HostTool.changeUIBackgroundBlur(WITHOUT_UI) end)

    -- Once the still hides the level, drawing the level would be wasted.
    graph.alpha = 0
    graph:TweenFade(1, 0.2):OnComplete(function() camera.enabled = false end)
    scope:defer(function() camera.enabled = true end)
end

function Window.show(scope, view, close)
    blur_level(scope)
    local window = UiWindow.New(view)
    UiScale.fit(scope, view)
    scope:defer(function() window:Dispose() end)
    window:GetChild("shade").alpha = 0.5
    window:Show()
    Widgets.on_click(view:GetChild("frame/close"), close)
end

return Window
