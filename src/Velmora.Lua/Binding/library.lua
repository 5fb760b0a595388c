-- The changes to the standard libraries: output and modules go through the host, and what could end the process by
-- accident or through a damaged file is made safe or withheld.
local wrap, log, loadScript, requireNativeStack = ...
log, loadScript, requireNativeStack = wrap(log), wrap(loadScript), wrap(requireNativeStack)

local assert, select, tostring, type, concat = assert, select, tostring, type, table.concat

function print(...)
    local texts = { ... }
    for i = 1, select("#", ...) do texts[i] = tostring(texts[i]) end
    log(concat(texts, "\t"))
end

-- These nest on the native stack, which the VM does not watch.
local resume, wrapCoroutine, gsub = coroutine.resume, coroutine.wrap, string.gsub

function coroutine.resume(...)
    requireNativeStack()
    return resume(...)
end

function coroutine.wrap(body)
    local continue = wrapCoroutine(body)
    return function(...)
        requireNativeStack()
        return continue(...)
    end
end

function string.gsub(text, pattern, replacement, most)
    if type(replacement) ~= "string" then requireNativeStack() end
    return gsub(text, pattern, replacement, most)
end

-- Text only, since the VM does not check bytecode.
local loadChunk, loadFile = load, loadfile

function load(chunk, name, _, environment) return loadChunk(chunk, name, "t", environment) end
function loadfile(path, _, environment) return loadFile(path, "t", environment) end
function dofile(path) return assert(loadFile(path, "t"))() end
loadstring = load

-- None of these belongs to Lua 5.1 proper. They give raw memory, or run scripts in the middle of a host call, where
-- no error may be raised. "ffi" is opened first, or a literal such as 1LL would open and publish it later;
-- the VM goes on using its tables, so something has to hold it.
debug.getregistry().ffi = require "ffi"
for _, module in ipairs { "ffi", "string.buffer", "jit.profile" } do
    package.preload[module], package.loaded[module] = nil, nil
end
newproxy = nil

-- Modules come from the host, or from the few installed ones that it preloads.
local installedModules, loadlib = package.cpath, package.loadlib
package.path, package.cpath, package.loadlib = "", "", nil
package.loaders = {
    package.loaders[1],
    function(module)
        local name = gsub(module, "%.", "/")
        return loadScript(name) or "\n\tno script '" .. name .. "'"
    end,
}

return function(module)
    package.preload[module] = function(...)
        local file = package.searchpath(module, installedModules)
        if not file then error("the Lua module '" .. module .. "' is not installed on this system", 2) end
        return assert(loadlib(file, "luaopen_" .. gsub(module, "%.", "_")))(...)
    end
end
