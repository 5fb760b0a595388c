-- The UI is laid out for a landscape screen of 1920 by 1080 design units. Its scale follows the screen's shorter
-- side, which spans 1080 units, so that a portrait window shows the words as large as a landscape one of that width
-- does; the corners of the HUD lie closer together there, and a window too large for the screen is shrunk.
local UiScale = {}

local SHORTER_SIDE = 1080
local WINDOW_MARGIN = 24

-- The host sets a scale of its own when the quality changes, so this is applied after that too.
function UiScale.apply()
    UiRoot.instance:SetContentScale(SHORTER_SIDE, SHORTER_SIDE)
end

-- Keeps a window's view, which is scaled about its middle, within the screen while the scope lasts.
function UiScale.fit(scope, view)
    local root = UiRoot.instance
    scope:follow(function() return root.size end, function(room)
        local size = view.size
        local share = math.min(1, (room.x - 2 * WINDOW_MARGIN) / size.x, (room.y - 2 * WINDOW_MARGIN) / size.y)
        view.scale = Vector2.one * share
    end)
end

return UiScale
