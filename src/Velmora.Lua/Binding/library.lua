-- The changes to the standard libraries: output and modules go through the host, and what could end the process by
-- accident or through a damaged file is made safe or withheld.
local wrap, tracedText, log, logError, loadScript, requireNativeStack = ...
log, logError, loadScript, requireNativeStack = wrap(log), wrap(logError), wrap(loadScript), wrap(requireNativeStack)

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

-- A finaliser runs wherever the collector happens to be, in any script or host call, and the VM cannot always carry
-- its error from there. So each runs protected, and its error is logged as any script error is.
local guarded = setmetatable({}, { __mode = "k" })
local rawget, rawset, xpcall = rawget, rawset, xpcall

local function guard(finalise)
    if type(finalise) ~= "function" or guarded[finalise] then return finalise end
    local function guardedFinalise(object)
        local fine, text = xpcall(finalise, tracedText, object)
        if not fine then logError(text) end
    end
    guarded[guardedFinalise] = true
    return guardedFinalise
end

local function guardMetatable(metatable)
    if type(metatable) == "table" then rawset(metatable, "__gc", guard(rawget(metatable, "__gc"))) end
    return metatable
end

local setAnyMetatable = debug.setmetatable
function debug.setmetatable(value, metatable) return setAnyMetatable(value, guardMetatable(metatable)) end

-- Text only, since the VM does not check bytecode.
local loadChunk, loadFile = load, loadfile

function load(chunk, name, _, environment) return loadChunk(chunk, name, "t", environment) end
function loadfile(path, _, environment) return loadFile(path, "t", environment) end
function dofile(path) return assert(loadFile(path, "t"))() end
loadstring = load

-- None of these belongs to Lua 5.1 proper. They give raw memory, or run scripts in the middle of a host call, where
-- no error may be raised. "ffi" is opened first, or a literal such as 1LL would open and publish it later;
-- the VM goes on using its tables, so something has to hold it.
local ffi = require "ffi"
debug.getregistry().ffi = ffi
local ffiGc, metatype = ffi.gc, ffi.metatype
function ffi.gc(cdata, finalise) return ffiGc(cdata, guard(finalise)) end
function ffi.metatype(ctype, metatable) return metatype(ctype, guardMetatable(metatable)) end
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
