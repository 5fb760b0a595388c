-- The boot scene's loading screen. Its bar moves by itself towards the stage that it is given.
local Loading = {}

local WORKING, DONE = 1, 2

local on_full

local function screen()
    return UtilProxy.load_bg():GetComponent(LoadingUI)
end

function Loading.show()
    on_full = nil
    screen():rest_proc()
    screen():set_cur_sign(WORKING)
end

-- Runs the bar to its end and takes the screen away. It waits, so it is called in a task of the scope.
function Loading.finish(scope)
    screen():set_cur_sign(DONE)
    scope:wait(function(done) on_full = done end)
    UtilProxy.load_bg():SetActive(false)
end

function Loading.bar_moved(percent)
    if percent < 100 or not on_full then return end
    local done = on_full
    on_full = nil
    done()
end

return Loading
