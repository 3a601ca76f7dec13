// Launches the game and prints the seconds from the launch to the first frame on screen and to a drawn PLAY, reading one
// pixel of the welcome screen's PLAY button every 2 ms until it turns the button's green.
//     first-play X Y GAME [ARGUMENTS...]      X and Y in the window, from its top left
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <signal.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/wait.h>
#include <time.h>
#include <unistd.h>

static double now(void) {
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec + t.tv_nsec / 1e9;
}

static Window find(Display *display, Window parent) {
    Window root, up, *children = NULL, found = 0;
    unsigned count = 0;
    char *name = NULL;
    if (XFetchName(display, parent, &name) && name) {
        int match = strcmp(name, "BINGO! Sunvoyage") == 0;
        XFree(name);
        if (match)
            return parent;
    }
    if (!XQueryTree(display, parent, &root, &up, &children, &count))
        return 0;
    for (unsigned i = 0; i < count && !found; i++)
        found = find(display, children[i]);
    if (children)
        XFree(children);
    return found;
}

static int ignore(Display *display, XErrorEvent *error) {
    (void)display;
    (void)error;
    return 0;
}

int main(int argc, char **argv) {
    if (argc < 4) {
        fprintf(stderr, "usage: first-play X Y GAME [ARGUMENTS...]\n");
        return 2;
    }
    int x = atoi(argv[1]), y = atoi(argv[2]);
    Display *display = XOpenDisplay(NULL);
    if (!display) {
        fprintf(stderr, "no display\n");
        return 2;
    }
    XSetErrorHandler(ignore);
    double start = now(), shown = 0;
    pid_t game = fork();
    if (game == 0) {
        execvp(argv[3], argv + 3);
        _exit(127);
    }
    Window window = 0;
    int status = 1;
    while (now() - start < 30) {
        if (waitpid(game, NULL, WNOHANG) == game)
            break;
        if (!window)
            window = find(display, DefaultRootWindow(display));
        XWindowAttributes attributes;
        if (window && XGetWindowAttributes(display, window, &attributes) && attributes.map_state == IsViewable) {
            if (!shown)
                shown = now();
            XImage *image = XGetImage(display, window, x, y, 1, 1, AllPlanes, ZPixmap);
            if (image) {
                unsigned long pixel = XGetPixel(image, 0, 0);
                XDestroyImage(image);
                int r = (pixel >> 16) & 255, g = (pixel >> 8) & 255, b = pixel & 255;
                if (g > 150 && g > r + 60 && g > b + 60) {
                    printf("{\"shownS\": %.3f, \"playS\": %.3f}\n", shown - start, now() - start);
                    status = 0;
                    break;
                }
            }
        }
        usleep(2000);
    }
    kill(game, SIGTERM);
    waitpid(game, NULL, 0);
    XCloseDisplay(display);
    return status;
}
