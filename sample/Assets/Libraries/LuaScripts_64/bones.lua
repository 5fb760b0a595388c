-- Puts parts on a character's bones. The two globals are what the host calls for UIModel:setRolePart.
local Bones = {}

-- Enters a node and all below it in the table, by name. The first of a name holds.
function gi_bones_foreach(bones, node)
    bones[node.name] = bones[node.name] or node
    for i = 0, node.childCount - 1 do gi_bones_foreach(bones, node:GetChild(i)) end
end

-- A skinned part takes the character's bones of the same names; a rigid one hangs on the bone that is named.
function gi_bones_bindbone(part, keep_world, bone_name, bones)
    local skin = part:GetComponent(SkinnedMeshRenderer)
    if skin then
        local slots = skin.bones
        for i = 0, slots.Length - 1 do slots[i] = bones[slots[i].name] or slots[i] end
        skin.bones = slots
    elseif bones[bone_name] then
        part.transform:SetParent(bones[bone_name], keep_world)
    end
end

-- Makes a skinned part move with a character.
function Bones.bind(part, model)
    local bones = {}
    gi_bones_foreach(bones, model.transform:Find("Bone001_root"))
    gi_bones_bindbone(part, false, nil, bones)
end

-- Dresses the loaded model of a viewer in a skinned part, in place of what the slot holds. The tint is optional.
-- Unlike changeSkin, this works while the model is on show. turning is the viewer's way of turning.
function Bones.wear(viewer, slot, path, tint, turning)
    viewer:setItemChild(path, slot, Vector3.zero, Vector3.zero, Vector3.one, turning or 0, function()
        local model = viewer:getskinobj()
        local part = model.transform:Find(slot).gameObject
        Bones.bind(part, model)
        part:GetComponent(SkinnedMeshRenderer).material.color = tint or Color.white
    end)
end

return Bones
