-- The host runs this script and then calls client_main, once.
local peer = {}

function client_main()
    LuaPeer.SetLuaPeer(peer)
    AssetProxy.LoadScene("Garden.scene", nil, nil, function(level)
        peer.level = level
        -- Until then the lights of day, night and rain all shine at once.
        SceneManager.MainScene.Root:init_build_light(1)
    end)
end

function peer:si_keydown(key)
    if key == "Escape" then Application.Quit() end
end
