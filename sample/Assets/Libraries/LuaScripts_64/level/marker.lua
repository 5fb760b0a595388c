-- The ring on the ground that shows where the hero is going.
local Marker = {}
Marker.__index = Marker

function Marker.new(object)
    return setmetatable({ object = object, node = object.transform }, Marker)
end

function Marker:show(point)
    self.node.position, self.node.localScale = point, Vector3.one * 1.8
    self.node:DOScale(Vector3.one, 0.25)
    self.object:SetActive(true)
end

function Marker:hide()
    self.object:SetActive(false)
end

return Marker
