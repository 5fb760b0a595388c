-- The screens that open over the level, one at a time. The screen NAME is the module "ui.NAME_screen": a
-- function(scope, close) that builds it. It runs as a task, and all that it loads goes when the screen closes.
local Scope = require "core.scope"

-- `current` is the name of the open screen, or nil.
local Screens = {}

local scope

function Screens.open(name)
    Screens.close()
    Screens.current, scope = name, Scope.new()
    scope:run(function()
        require("ui." .. name .. "_screen")(scope, Screens.close)
        print("Opened the " .. name .. " screen")
    end)
end

function Screens.close()
    if not scope then return end
    scope:close()
    print("Closed the " .. Screens.current .. " screen")
    Screens.current, scope = nil, nil
end

function Screens.update()
    if scope then scope:update() end
end

return Screens
