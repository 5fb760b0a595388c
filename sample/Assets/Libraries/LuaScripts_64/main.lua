-- The host runs this script and calls client_main, once. From then on it calls the functions of the peer table,
-- which only pass each event to the module that deals with it. Read on in game.lua.
local Game = require "game"
local Phone = require "core.phone"
local Progress = require "core.progress"
local Skill = require "level.skill"
local Loading = require "ui.loading"
local Screens = require "ui.screens"

local peer = {}

function client_main()
    LuaPeer.SetLuaPeer(peer)
    Game.start()
end

-- The host expects a factory for GameObjectSpawn, which this game does not use.
function crete_object() end

function peer:update() Game.update() end
function peer:lateUpdate() Game.late_update() end
function peer:si_loading_close(percent) Loading.bar_moved(percent) end
function peer:appPause() Progress.save() end
function peer:shutDown() Progress.save() end

-- Presses on the UI do not come here.
function peer:si_down(presses)
    if Game.garden then Game.garden:click(presses[0].Current) end
end

function peer:si_keydown(key)
    if key == "Escape" and not Phone.is_showing_ad() then Screens.close() end
end

-- A cut-scene asks for its actors, and tells what happens to them.
function peer:get_obj(gid) return gid == Skill.TARGET_GID and Game.garden.enemy.object or nil end
function peer:set_bind_obj(key, object) Game.garden.skill:set_bind_obj(key, object) end

-- The phone's services call without the peer table.
function peer.PlayAdBack(_, rewarded) Phone.ad_ended(rewarded) end
function peer.OnAdError() Phone.ad_ended(false) end
