-- A blurred still of the level, which covers it until the scope closes.
local Backdrop = {}

local WITHOUT_UI = false

function Backdrop.show(scope)
    local root, camera = UiRoot.instance, CameraManager.mainCamera
    local graph = UiGraph.New()
    root:AddChild(graph):FillParent()
    HostTool.setUIBackgroundBlur(graph, WITHOUT_UI)
    scope:defer(HostTool.removeUIBackgroundBlur)

    -- Once the still hides the level, drawing the level would be wasted.
    graph.alpha = 0
    graph:TweenFade(1, 0.2):OnComplete(function() camera.enabled = false end)
    scope:defer(function() camera.enabled = true end)

    scope:watch(function() return root.width / root.height end, function()
        HostTool.changeUIBackgroundBlur(WITHOUT_UI)
    end)
end

return Backdrop
