-- The lifetime of a level or a screen. What is loaded through a scope is released when it closes, and its tasks,
-- which are coroutines that read from top to bottom instead of nesting callbacks, stop where they wait.
local Scope = {}
Scope.__index = Scope

local LIBRARIES = "Assets/Libraries/"

local function resume(task)
    local ok, fault = coroutine.resume(task)
    if not ok then error(debug.traceback(task, fault), 0) end
end

function Scope.new()
    return setmetatable({ cleanups = {}, watches = {} }, Scope)
end

-- Calls `cleanup` when the scope closes, before those that were deferred earlier.
function Scope:defer(cleanup)
    if self.closed then cleanup() else table.insert(self.cleanups, cleanup) end
end

function Scope:close()
    self.closed = true
    while #self.cleanups > 0 do table.remove(self.cleanups)() end
end

-- From now on calls on_change(value) in each update in which read() gives another value than before.
function Scope:watch(read, on_change)
    table.insert(self.watches, { read = read, on_change = on_change, value = read() })
end

-- The same, and also calls on_change with the present value.
function Scope:follow(read, on_change)
    on_change(read())
    self:watch(read, on_change)
end

function Scope:update()
    for _, watch in ipairs(self.watches) do
        local value = watch.read()
        if value ~= watch.value then
            watch.value = value
            watch.on_change(value)
        end
    end
end

-- Starts a task. The functions below this one wait, so they can be called only inside a task.
function Scope:run(body)
    if not self.closed then resume(coroutine.create(body)) end
end

-- Calls start(done) and waits until something calls done(result).
function Scope:wait(start)
    local task, finished, result = coroutine.running(), false, nil
    start(function(value)
        finished, result = true, value
        if not self.closed and coroutine.status(task) == "suspended" then resume(task) end
    end)
    if not finished then coroutine.yield() end
    return result
end

function Scope:sleep(seconds)
    self:wait(function(done) UiTimers.Add(seconds, done) end)
end

-- Loads side by side: { hero = "Actor/Hero/Hero.prefab" } gives { hero = the object }.
function Scope:load(paths)
    return self:wait(function(done)
        local assets, missing = {}, 0
        for name, path in pairs(paths) do
            missing = missing + 1
            AssetProxy.Load(LIBRARIES .. path, nil, function(handle)
                assert(handle, "Cannot load " .. path)
                assets[name], missing = handle.assetSign.asset, missing - 1
                self:defer(function() handle:Dispose() end)
                if missing == 0 then done(assets) end
            end)
        end
    end)
end

-- Gives a new copy of a component of a UI package.
function Scope:load_view(package_name, component)
    local package = self:wait(function(done)
        UIManager.loadUI(package_name, function(package)
            self:defer(function() UiPackage.subReferenceNum(package_name) end)
            done(package)
        end)
    end)
    local view = package:CreateObject(component)
    self:defer(function() view:Dispose() end)
    return view
end

return Scope
