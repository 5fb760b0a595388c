-- Quits in the scripts' first frame. "shutDown" comes once that frame is drawn and shown.
local register = LuaPeer.SetLuaPeer

function LuaPeer.SetLuaPeer(peer)
    local update = peer.update or function() end

    function peer.update(...)
        update(...)
        Application.Quit()
    end

    function peer.shutDown()
        print("first frame")
        print(io.open("/proc/self/status"):read("*a"))
    end

    register(peer)
end
