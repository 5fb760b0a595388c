-- Keeps a model of the hero in the outfit that the player has chosen, in the level and on the hero screen alike.
local Bones = require "bones"
local Progress = require "core.progress"

local Wardrobe = {}

-- The files of each slot's parts, by the number of the choice. Choice 1 is to wear nothing.
local PARTS = {
    hat = { [2] = "Actor/Parts/WizardHat_UI.prefab", [3] = "Actor/Parts/StrawHat_UI.prefab" },
    cape = { [2] = "Actor/Parts/Cape_UI.prefab" },
}

local function attach(part, model)
    Bones.bind(part, model)
    part.transform:SetParent(model.transform, false)
    UObjectHelper.SyncLayer(model, part)
end

-- Waits, so it is called in a task of the scope.
function Wardrobe.dress(scope, model)
    for slot, files in pairs(PARTS) do
        local parts = scope:load(files)
        for _, part in pairs(parts) do attach(part, model) end
        scope:follow(function() return Progress.outfit[slot] end, function(chosen)
            for number, part in pairs(parts) do part:SetActive(number == chosen) end
        end)
    end
end

return Wardrobe
