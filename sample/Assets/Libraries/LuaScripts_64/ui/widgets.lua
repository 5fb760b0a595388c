-- The habits that all screens share.
local Sound = require "core.sound"

local Widgets = {}

function Widgets.on_click(button, action)
    button.clicked:Add(function()
        Sound.play("click")
        action()
    end)
end

-- Makes the children of `row` a set of buttons of which one is selected. They are numbered from 1.
function Widgets.choice(row, chosen, on_choice)
    local function select(number)
        for i = 1, row.childCount do row:GetChildAt(i - 1).selected = i == number end
    end

    for number = 1, row.childCount do
        Widgets.on_click(row:GetChildAt(number - 1), function()
            select(number)
            on_choice(number)
        end)
    end
    select(chosen)
end

return Widgets
