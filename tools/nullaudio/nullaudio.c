/*
 * nullaudio: an LD_PRELOAD library that makes the sound libraries look absent.
 *
 * Raylib's audio layer loads ALSA and PulseAudio with dlopen at run time. When neither loads,
 * it falls back to its null device, which keeps real playback time: a one-second clip reports
 * playing for about a second. That lets tests exercise the game's real sound path on a machine
 * without a sound card, where ALSA's own "null" device would end every clip at once.
 *
 * Build: cc -shared -fPIC -O2 -o libnullaudio.so nullaudio.c -ldl
 * Use:   LD_PRELOAD=/path/to/libnullaudio.so program
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stddef.h>
#include <string.h>

/* Library names whose loading is refused, matched at the start of the file name. */
static const char *const refused[] = { "libasound", "libpulse", "libjack" };

static int is_refused(const char *path)
{
    if (path == NULL) {
        return 0;
    }
    const char *name = strrchr(path, '/');
    name = name ? name + 1 : path;
    for (size_t i = 0; i < sizeof refused / sizeof refused[0]; i++) {
        if (strncmp(name, refused[i], strlen(refused[i])) == 0) {
            return 1;
        }
    }
    return 0;
}

void *dlopen(const char *path, int flags)
{
    static void *(*real_dlopen)(const char *, int);
    if (is_refused(path)) {
        return NULL;
    }
    if (real_dlopen == NULL) {
        real_dlopen = (void *(*)(const char *, int))dlsym(RTLD_NEXT, "dlopen");
        if (real_dlopen == NULL) {
            return NULL;
        }
    }
    return real_dlopen(path, flags);
}
