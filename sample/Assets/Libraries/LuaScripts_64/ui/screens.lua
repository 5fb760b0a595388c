-- The screens that open over the level, the latest on top. The screen NAME is the module "ui.NAME_screen": a
-- function(scope, close) that builds it. It runs as a task, and all that it loads goes when the screen closes.
local Scope = require "core.scope"

local Screens = {}

local stack = {}

local function position_of(name)
    for position, screen in ipairs(stack) do
        if screen.name == name then return position end
    end
end

function Screens.open(name)
    if position_of(name) then return end
    local scope = Scope.new()
    table.insert(stack, { name = name, scope = scope })
    scope:run(function()
        require("ui." .. name .. "_screen")(scope, function() Screens.close(name) end)
        print("Opened the " .. name .. " screen")
    end)
end

function Screens.close(name)
    local position = position_of(name)
    if not position then return end
    table.remove(stack, position).scope:close()
    print("Closed the " .. name .. " screen")
end

-- The name of the top screen, or nil.
function Screens.top()
    return stack[1] and stack[#stack].name
end

function Screens.close_all()
    while Screens.top() do Screens.close(Screens.top()) end
end

return Screens
